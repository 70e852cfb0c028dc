namespace Quorvane.Debug;

/// <summary>What the platform tells of the graphics device; the desktop binds it when the driver names its renderer.</summary>
public sealed record GraphicsDeviceInfo(string RendererName);

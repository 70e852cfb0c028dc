using System.Numerics;
using Quorvane.Engine.Animation;

namespace Quorvane.Art.Hub;

/// <summary>
/// One building of the hub: its rig's resource path, the title on its name plate, and where it stands on the
/// 1280×720 reference background (the middle of its foot) at what scale, so that it meets the painted paths.
/// </summary>
public sealed record HubBuildingInfo(HubBuildingKind Kind, string Path, string Title, Vector2 Anchor, float Scale, Func<string, SkeletonData> Build);

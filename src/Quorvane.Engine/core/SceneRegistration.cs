namespace Quorvane.Engine.Core;

/// <summary>A scene known to the <see cref="SceneRegistry"/>: its name and the code that builds its objects.</summary>
/// <param name="BuildIndex">The scene's build index.</param>
/// <param name="Name">The scene's name.</param>
/// <param name="Builder">Creates the scene's objects.</param>
public sealed record SceneRegistration(int BuildIndex, string Name, Action<SceneBuildContext> Builder);

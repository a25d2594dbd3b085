using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// The depth of a scene drawn into a smaller target (<see cref="SceneTarget"/>) and where that target
/// went on the window (<paramref name="OnWindow"/>, window framebuffer pixels): world labels drawn on the
/// window afterwards test their depth against it, the window's own depth buffer holding none of the scene.
/// </summary>
public readonly record struct SceneDepth(Texture2D Texture, DrawArea OnWindow);

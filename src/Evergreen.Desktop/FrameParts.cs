using Evergreen.Desktop.Audio;
using Evergreen.Desktop.Input;
using Evergreen.Desktop.Rendering;
using Evergreen.Desktop.UI;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop;

/// <summary>Everything the window's frame loop drives, made once the window is open.</summary>
internal sealed record FrameParts(World World, WindowSettings Window, AudioSystem? Sound, RaylibMusicStream? Music, AdOverlay Ads, DesktopInput Input, FrameTimeOverlay Overlay);

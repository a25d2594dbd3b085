using Evergreen.Platform.Scene;

namespace ZQTOOL;

/// <summary>A handle for tools and scene events that only know the object: shows or hides the partner panel on it.</summary>
public sealed class EditorSetPanel : Component
{
    public void Show() => GetComponent<UIBase>()?.Show();

    public void Hide() => GetComponent<UIBase>()?.Hide();
}

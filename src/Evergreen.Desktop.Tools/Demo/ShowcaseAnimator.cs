using Evergreen.Platform.Scene;

namespace Evergreen.Desktop.Tools.Demo;

/// <summary>Moves the showcase's bars so fills can be watched.</summary>
public sealed class ShowcaseAnimator : Component
{
    public UiShowcase? Showcase { get; set; }

    protected override void OnUpdate() => Showcase?.Animate((float)World.Clock.Time);
}

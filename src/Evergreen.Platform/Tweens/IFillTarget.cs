namespace Evergreen.Platform.Tweens;

/// <summary>Anything with a 0..1 fill a tween may drive, such as a filled image.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}

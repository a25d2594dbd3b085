using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>
/// One gate of a portal row: a frame around a see-through panel, the item it stands for spinning in
/// the middle and a caption above. Running through it changes every runner's age by its amount; the
/// row decides which gate is the right answer.
/// </summary>
public sealed class ObstaclePortal : Component
{
    public const string Tag = "ObstaclePortal";

    public const float FadedAlpha = 0.1f;
    public const float FadeTime = 0.25f;

    public SceneObject? m_Frame;
    public SceneObject? m_Portal;
    public SceneObject? m_Header;
    public TextLabel? m_HeaderText;
    public SceneObject? m_PortalRightParticles;
    public SceneObject? m_PortalWrongParticles;
    public PortalItem[] m_Items = [];
    public Color m_RightColor = Color.FromBytes(64, 220, 96);
    public Color m_WrongColor = Color.FromBytes(240, 70, 70);
    public Color m_GuessColor = Color.FromBytes(90, 170, 255);

    /// <summary>Kept with the template; the row's own flag decides whether colours give the answer away.</summary>
    public bool m_ShowColors;

    public AudioClip? sound_destroy;
    public AudioClip? sound_correct;
    public AudioClip? sound_wrong;
    public BoxCollider? m_BoxCollider;

    /// <summary>Months added to every runner on the way through; negative on the right gate.</summary>
    public int m_AgeAmount;

    public int m_ItemID = -1;
    public bool m_IsRight;

    public bool IsRight => m_IsRight;

    /// <summary>The item on show, or null before set-up or for an id the table does not hold.</summary>
    public PortalItem? ShownItem => m_ItemID >= 0 && m_ItemID < m_Items.Length ? m_Items[m_ItemID] : null;

    /// <summary>The frame colour the set-up chose.</summary>
    public Color FrameColor { get; private set; }

    /// <summary>Armed from set-up until its row fades it.</summary>
    public bool IsArmed => m_BoxCollider is { Enabled: true };

    /// <summary>Shows <paramref name="itemID"/> and colours the frame (and its panel) for the answer it holds.</summary>
    public void Setup(int itemID, bool isRight, bool showColors)
    {
        shownColors = showColors;
        FrameColor = !showColors ? m_GuessColor : isRight ? m_RightColor : m_WrongColor;
        EnsureParts();
        Paint(frameRenderers, FrameColor);
        // The panel takes the frame's hue, so the gate reads as one colour from afar.
        Paint(portalRenderers, FrameColor);

        m_ItemID = itemID;
        m_IsRight = isRight;
        var item = ShownItem;
        if (item == null)
        {
            World.Log.Error($"{this}: item {itemID} is not in its table of {m_Items.Length}; the gate shows no item.");
            if (m_HeaderText != null)
                m_HeaderText.Text = "";
            return;
        }
        if (m_HeaderText != null)
            m_HeaderText.Text = ColourBlindMarks.Caption(World, World.Translate(item.m_ItemText), isRight, showColors);
        if (item.m_Item == null)
            return;
        var model = item.m_Item;
        model.SetActive(true);
        var spinner = model.Transform.Parent;
        if (!item.m_NoRotation && spinner != null)
        {
            DecorativeMotion.PieceLoop(World, World.Tweens.RotateBy(spinner, new Vector3(0f, 360f, 0f), World.Random.Range(1.5f, 2.5f), worldAxes: true)
                .SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear));
        }
        if (item.m_DoBobbing)
        {
            var t = model.Transform;
            DecorativeMotion.PieceLoop(World, World.Tweens.MoveLocalY(t, 0.15f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine));
            DecorativeMotion.PieceLoop(World, World.Tweens.Scale(t, t.LocalScale.X * 1.075f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine));
        }
    }

    private bool shownColors;

    /// <summary>Writes the caption again, marked or not: the colour-blind switch was turned.</summary>
    public void RefreshCaption()
    {
        if (m_HeaderText is { Enabled: true } header && ShownItem is { } item)
            header.Text = ColourBlindMarks.Caption(World, World.Translate(item.m_ItemText), m_IsRight, shownColors);
    }

    /// <summary>The runner went through: a cheer or a buzz, and the panel and item vanish.</summary>
    public void DestroyPortal()
    {
        var sounds = SoundManager.Instance;
        if (m_IsRight)
        {
            m_PortalRightParticles?.SetActive(true);
            sounds?.PlaySoundOneShot(sound_correct, false, 0.5f);
        }
        else
        {
            m_PortalWrongParticles?.SetActive(true);
            sounds?.PlaySoundOneShot(sound_wrong, false, 0.5f);
        }
        m_Portal?.SetActive(false);
        ShownItem?.m_Item?.SetActive(false);
        sounds?.PlaySoundOneShot(sound_destroy, false, 0.25f);
    }

    /// <summary>Takes the gate out of play: no more contacts, the frame and panel fade to a ghost.</summary>
    public void BecomeInactive()
    {
        if (m_BoxCollider != null)
            m_BoxCollider.Enabled = false;
        if (m_HeaderText != null)
            m_HeaderText.Enabled = false;
        EnsureParts();
        // The answer shows as the gates fade, whether or not the row coloured them beforehand.
        Paint(frameRenderers, m_IsRight ? m_RightColor : m_WrongColor);
        FadeAll(frameRenderers);
        FadeAll(portalRenderers);
        m_Header?.SetActive(false);
        ShownItem?.m_Item?.SetActive(false);
    }

    // Builders fill the fields after the component is added, so the renderers are gathered on first use.
    private readonly List<MeshRenderer> frameRenderers = new();
    private readonly List<MeshRenderer> portalRenderers = new();
    private bool partsCached;

    private void EnsureParts()
    {
        if (partsCached)
            return;
        partsCached = true;
        m_Frame?.GetComponentsInChildren(frameRenderers, includeInactive: true);
        m_Portal?.GetComponentsInChildren(portalRenderers, includeInactive: true);
    }

    // A fade keeps its alpha: the colour only swaps what is underneath.
    private static void Paint(List<MeshRenderer> renderers, Color color)
    {
        foreach (var r in renderers)
        {
            var m = r.SharedMaterial;
            m.Color = color.WithAlpha(m.Color.A);
        }
    }

    private void FadeAll(List<MeshRenderer> renderers)
    {
        foreach (var r in renderers)
            World.Tweens.Fade(r.SharedMaterial, FadedAlpha, FadeTime);
    }
}

using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// Draws a mesh with one material per sub-mesh. <see cref="SharedMaterial"/> is the material as
/// given (changes reach every renderer that shares it); <see cref="Material"/> is this renderer's
/// own copy, made on first use. The renderer draws while it is enabled and its object active.
/// </summary>
public sealed class MeshRenderer : Component, IRenderSetMember
{
    /// <summary>What renderers draw with before a template gives them a material.</summary>
    public static readonly Material DefaultMaterial = new("Default", Color.White);

    private Material[] materials = [DefaultMaterial];
    private bool[] owned = [false];
    private float fade = 1f;

    int IRenderSetMember.RenderSetIndex { get; set; } = -1;

    public Mesh? Mesh { get; set; }

    /// <summary>Same as <see cref="Component.Enabled"/>: the switch the game flips to show or hide it.</summary>
    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>
    /// How much of the surface shows, 1 (all) to 0 (none), as a dither dissolve. A body morph fades
    /// the old model out and the new one in; with <see cref="FadeInverted"/> the complementary
    /// pattern shows, so two models at the same fade never leave holes between them.
    /// </summary>
    public float Fade
    {
        get => fade;
        set => fade = Math.Clamp(value, 0f, 1f);
    }

    public bool FadeInverted { get; set; }

    public int MaterialCount => materials.Length;

    public Material SharedMaterial
    {
        get => materials[0];
        set => SetSharedMaterial(0, value);
    }

    /// <summary>This renderer's own copy of its first material.</summary>
    public Material Material
    {
        get => GetMaterial(0);
        set => SetMaterial(0, value);
    }

    /// <summary>Replaces every slot with shared materials.</summary>
    public void SetSharedMaterials(params ReadOnlySpan<Material> shared)
    {
        if (shared.IsEmpty)
            throw new ArgumentException($"Renderer {this} needs at least one material.", nameof(shared));
        materials = shared.ToArray();
        owned = new bool[materials.Length];
    }

    public Material GetSharedMaterial(int slot) => materials[slot];

    public void SetSharedMaterial(int slot, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        EnsureSlot(slot);
        materials[slot] = material;
        owned[slot] = false;
    }

    /// <summary>The renderer's own copy of the slot's material, made from the shared one on first use.</summary>
    public Material GetMaterial(int slot)
    {
        EnsureSlot(slot);
        if (!owned[slot])
        {
            materials[slot] = new Material(materials[slot]) { Name = materials[slot].Name + " (Instance)" };
            owned[slot] = true;
        }
        return materials[slot];
    }

    /// <summary>Gives the slot a material of its own (it is not copied again).</summary>
    public void SetMaterial(int slot, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        EnsureSlot(slot);
        materials[slot] = material;
        owned[slot] = true;
    }

    /// <summary>The material a slot draws with now, without making a copy. Hosts use this.</summary>
    public Material MaterialForDrawing(int slot) => materials[slot < materials.Length ? slot : materials.Length - 1];

    private void EnsureSlot(int slot)
    {
        if (slot < 0 || slot > 31)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"Renderer {this} has material slots 0..31.");
        if (slot < materials.Length)
            return;
        var old = materials.Length;
        Array.Resize(ref materials, slot + 1);
        Array.Resize(ref owned, slot + 1);
        for (var i = old; i <= slot; i++)
            materials[i] = materials[old - 1];
    }

    protected internal override void OnEnabled() => RenderRegistry.Of(World).Renderers.Add(this);

    protected internal override void OnDisabled() => RenderRegistry.Of(World).Renderers.Remove(this);
}

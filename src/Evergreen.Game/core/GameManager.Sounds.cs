/*
 * Gives the rest of the game its sound clips as properties. Each property passes its own name to
 * ClipFor, which looks up a clip name in soundClipNames and asks the audio service for that clip.
 * The lookup runs again on every read, as no clip is kept here.
 */
using Evergreen.Platform.Audio;

namespace Evergreen.Game.Core;

public sealed partial class GameManager
{
    private IReadOnlyDictionary<string, string> soundClipNames = new Dictionary<string, string>();

    /// <summary>
    /// A field without an entry is asked for under its own name: with the empty starting map,
    /// sound_step requests the clip "sound_step".
    /// </summary>
    private AudioClip ClipFor(string field) =>
        World.Audio().Clip(soundClipNames.TryGetValue(field, out var name) ? name : field);

    /// <summary>
    /// nameof makes the property name the lookup key, so renaming a property also changes its key
    /// and its fallback clip name.
    /// </summary>
    public AudioClip sound_cashpickup => ClipFor(nameof(sound_cashpickup));

    public AudioClip sound_confettiflag => ClipFor(nameof(sound_confettiflag));

    public AudioClip sound_healthpickup => ClipFor(nameof(sound_healthpickup));

    public AudioClip sound_healthpickupglass => ClipFor(nameof(sound_healthpickupglass));

    public AudioClip sound_morpholder => ClipFor(nameof(sound_morpholder));

    public AudioClip sound_morphyounger => ClipFor(nameof(sound_morphyounger));

    public AudioClip sound_poolsplash => ClipFor(nameof(sound_poolsplash));

    public AudioClip sound_deathskull => ClipFor(nameof(sound_deathskull));

    public AudioClip sound_heavengate => ClipFor(nameof(sound_heavengate));

    public AudioClip sound_step => ClipFor(nameof(sound_step));

    public AudioClip sound_babypickup => ClipFor(nameof(sound_babypickup));

    public AudioClip sound_button => ClipFor(nameof(sound_button));

    public AudioClip sound_atmbeeps => ClipFor(nameof(sound_atmbeeps));

    public AudioClip sound_coffinlid => ClipFor(nameof(sound_coffinlid));

    public AudioClip sound_coffindirt => ClipFor(nameof(sound_coffindirt));

    public AudioClip sound_tombstone => ClipFor(nameof(sound_tombstone));

    public AudioClip sound_funeral => ClipFor(nameof(sound_funeral));

    public AudioClip sound_buttonphysical => ClipFor(nameof(sound_buttonphysical));

    public AudioClip sound_jumppad => ClipFor(nameof(sound_jumppad));

    public AudioClip sound_flygate => ClipFor(nameof(sound_flygate));
}

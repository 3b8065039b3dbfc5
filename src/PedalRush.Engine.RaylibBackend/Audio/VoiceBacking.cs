using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Audio;

/// <summary>What makes one voice audible: a sound (or alias) of a clip, or a stream, or nothing.</summary>
internal struct VoiceBacking
{
    public ClipSounds? Sounds;
    public Sound Sound;
    public StreamPlayer? Stream;
}

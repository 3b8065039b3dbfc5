namespace PedalRush.Engine.Audio;

/// <summary>
/// No sound card: voices keep their positions and end at their clip's length exactly as on a real
/// device, so the game behaves the same headless, in tests and on a machine without sound.
/// </summary>
public sealed class NullAudioDevice : AudioDeviceBase
{
    public override string Name => "null";
    public override bool HasOutput => false;
}

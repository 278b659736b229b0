namespace Quillon.Engine;

/// <summary>The process's audio device. Silent until a host installs a real one; hosts call
/// <see cref="Update"/> once per frame.</summary>
public static class AudioSystem
{
    public static IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    /// <summary>Replaces the device; the old one is closed and its voices end.</summary>
    public static void Use(IAudioDevice device)
    {
        if (ReferenceEquals(device, Device)) return;
        Device.Dispose();
        Device = device;
    }

    public static void Update(double seconds) => Device.Update(seconds);

    /// <summary>Back to the silent device (hosts call it when they close).</summary>
    public static void Shutdown() => Use(new SilentAudioDevice());
}

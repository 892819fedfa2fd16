namespace Coldwake.Engine;

/// <summary>
/// Makes voices audible (the desktop's sound device). The audio world keeps time and state itself, so a world
/// without an output (headless runs, tests) behaves the same, only silent.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>The voice begins (or loops round) at <see cref="AudioVoice.time"/>.</summary>
    void Start(AudioVoice voice);
    /// <summary>Gain, pan or pitch changed (called once a frame for every playing voice).</summary>
    void Update(AudioVoice voice);
    void SetPaused(AudioVoice voice, bool paused);
    void Stop(AudioVoice voice);
}

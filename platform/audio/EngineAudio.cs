using LongBall.Platform.Core;

namespace LongBall.Platform.Audio;

/// <summary>The engine's sound board, as a member of what a component sees.</summary>
public static class EngineAudio
{
    extension(EngineContext engine)
    {
        public SoundBoard Sound => engine.GetService<SoundBoard>();
    }
}

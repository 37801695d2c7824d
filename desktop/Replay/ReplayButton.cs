using LongBall.Platform;

namespace LongBall.Desktop.Replay;

/// <summary>The win panel's REPLAY button in the window: plays the level on screen again from the replay just recorded.</summary>
public sealed class ReplayButton
{
    private readonly Engine _engine;
    private readonly GameLoop _loop;
    private readonly ReplayRecorder _recorder;

    public ReplayButton(Engine engine, GameLoop loop, ReplayRecorder recorder)
    {
        _engine = engine;
        _loop = loop;
        _recorder = recorder;
        engine.HostRequested += OnRequest;
    }

    private void OnRequest(string what)
    {
        // Only the level whose win panel is up has its replay at hand.
        if (what == UiBuilder.ReplayRequest && _recorder.LastRecorded is ReplayData data &&
            _recorder.LastRecordedScene == _engine.Scenes.Active && _engine.Scenes.PendingLoad is null &&
            GameUI.Instance is not { IsWinClaimed: true })
        {
            _loop.PlayAgain(data);
        }
    }
}

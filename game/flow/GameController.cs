using System.Globalization;
using System.Numerics;
using LongBall.Game.Batting;
using LongBall.Game.Field;
using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>The per-level hub: start reports, the player's actions, the multiplier and the finish line.</summary>
public sealed class GameController : Component, IFieldLevel, IBattingLevel
{
    /// <summary>The ball's overall speed factor, 1 on every level; nothing reads it.</summary>
    public const float OverallBallSpeedKoef = 1f;

    internal int _aimCount;
    internal Template _aimPrefab = null!;
    internal int _boostDistanceBonus;
    internal Template _boostRingPrefab = null!;
    internal Transform _finishLine = null!;
    internal TextLabel _finishSign = null!;
    internal SceneObject _finishParticle = null!;
    internal SceneObject _firstDestroyableObject = null!;

    public const string BestDistanceKey = "BestDistance";

    public float LevelTime;
    private List<SceneObject> _aimList = null!;
    private int _currentMultiplier = 1;

    public bool IsGame { get; set; }

    /// <summary>The level's one GameController, on this thread; null once it is destroyed.</summary>
    public static GameController Instance => Sole.Of<GameController>()!;

    TextLabel IFieldLevel.FinishSign => _finishSign;

    /// <summary>Takes the hub's parts from the builder; before the first frame, once.</summary>
    public void Bind(GameControllerParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.FinishLine, nameof(parts.FinishLine)),
            (parts.FinishSign, nameof(parts.FinishSign)),
            (parts.FinishParticle, nameof(parts.FinishParticle)),
            (parts.AimTemplate, nameof(parts.AimTemplate)),
            (parts.BoostRingTemplate, nameof(parts.BoostRingTemplate)),
            (parts.FirstObstacle, nameof(parts.FirstObstacle)));
        _finishLine = parts.FinishLine;
        _finishSign = parts.FinishSign;
        _finishParticle = parts.FinishParticle;
        _aimPrefab = parts.AimTemplate;
        _boostRingPrefab = parts.BoostRingTemplate;
        _firstDestroyableObject = parts.FirstObstacle;
        _aimCount = parts.AimCount;
        _boostDistanceBonus = parts.BoostDistanceBonus;
    }

    internal int CurrentMultiplier => _currentMultiplier;

    internal IReadOnlyList<SceneObject> AimList => _aimList;

    /// <summary>The ring placed along the arc, if the level places one.</summary>
    internal SceneObject? PlacedRing { get; private set; }

    protected override void OnCreate()
    {
        Sole.Claim(this);
        Sole.Claim<IFieldLevel>(this);
        Sole.Claim<IBattingLevel>(this);
    }

    protected override void OnFirstFrame()
    {
        LevelTime = Engine.Time.GameTime;
        IsGame = false;
        _aimList = new List<SceneObject>();
        if (GlobalGameManager.Instance is GlobalGameManager ggm)
        {
            string level = ggm.Level.ToString(CultureInfo.InvariantCulture);
            Engine.Analytics.ProgressionEvent(ProgressionStatus.Start, level);
            Engine.Publisher.LevelStart(level);
        }
    }

    public void StartGame() => Pitcher.Instance.ReadyToThrow();

    public void StartHolding()
    {
        IsGame = true;
        Player.Instance.StartRotation();
    }

    public void FinishHolding() => Player.Instance.FinishRotation();

    public void SendSignalToCatchBall() => Player.Instance.PlayBeat();

    public void TryToJump() => BallFlying.Instance.TryToJump();

    public void SetFirstObject(float x, float z)
    {
        Transform t = _firstDestroyableObject.Transform;
        StartTask(LerpFunctions.LinearMovementWithDelay(t, new Vector3(x, t.Position.Y, z + 5f), 1.5f, 0f));
    }

    /// <summary>Targets and rings taken this flight: each sounds a step higher than the one before.</summary>
    internal int Pickups { get; private set; }

    /// <summary>A pickup's sound where it was taken, a step above the last.</summary>
    public void PlayPickup(string clip, SceneObject where)
    {
        Engine.PlayAt(clip, where, 0.9f, GameSounds.PickupPitch(Pickups));
        Pickups++;
    }

    public void AimWasHitted(int m)
    {
        _currentMultiplier += 1;
        // Every target still standing tells what its hit would give now, the level's own ones too.
        foreach (Aim aim in SceneObject.Scene.FindAll<Aim>())
        {
            aim.SetNewMultiplier(_currentMultiplier + 1);
        }
    }

    public void ShowFinishLine(Vector3 ballPos, float distance)
    {
        _finishLine.Position = new Vector3(ballPos.X + 20f, ballPos.Y, ballPos.Z + 1f);
        int d = Distance(distance);
        bool newBest = KeepBestDistance(d);
        _finishSign.Text = FinishSignText(d, newBest);
        // The crowd answers the frame the ball rests, the louder the longer; a record gets its fanfare.
        Engine.Sound.Play(GameSounds.Cheer(d));
        if (newBest)
        {
            Engine.Sound.Play("fanfare", 0.9f);
        }

        CameraControl.Instance.CameraState = CameraStates.FinishCamera;
        StartTask(LerpFunctions.LinearMovementWithDelay(_finishLine, new Vector3(ballPos.X + 2f, ballPos.Y, ballPos.Z + 1f), 2f, 0f));
        StartTask(LerpFunctions.Activate(_finishParticle, 2.5f));
        GameUI.Instance.ShowWinPanelDelay(3.5f, d, _currentMultiplier);
    }

    /// <summary>
    /// A placed target or ring stays this far from the ball's lane at most: a target's radius, and a
    /// ring's half-width less the ball, so the lane runs through every one and some tap can reach it.
    /// </summary>
    public const float MaxAimOffset = 3f;

    public const float MaxRingOffset = 2.4f;

    /// <summary>
    /// The sideways place of the next one in a row: the arc's own offset from the lane, plus the
    /// previous one's, plus a step, measured from the ball's lane (not from x 0) and kept within reach.
    /// </summary>
    internal static float Chained(float lane, float arcX, float previousX, float step, float reach) =>
        lane + Math.Clamp((arcX - lane) + (previousX - lane) + step, -reach, reach);

    /// <summary>
    /// The arc's height, or lower where the arc runs above a perfect hit's flight: the ball slows in
    /// the air and comes down steeper than the arc, so a target on the arc's far half would be out of reach.
    /// </summary>
    private float Reachable(Vector3 onArc, Vector3 start)
    {
        Body ball = BallFlying.Instance._ballRb;
        float top = Launch.PerfectHeightAt(Swing.TypicalPerfect, onArc.Z, start, ball.Mass, SceneObject.Scene.Gravity, ball.Drag, Engine.Time.FixedStep);
        // Past a perfect hit's landing, a target stands just off the grass where the rolling ball can find it.
        return MathF.Min(onArc.Y, float.IsNaN(top) ? LowestTarget : top);
    }

    /// <summary>The height a target's centre keeps above the grass when it must come down.</summary>
    private const float LowestTarget = 3.5f;

    public void SpawnAims(Vector3 start, Vector3 finish, float height)
    {
        for (int i = 1; i <= _aimCount; i++)
        {
            SceneObject copy = SceneObject.Scene.Copy(_aimPrefab);
            if (_aimList.Count == 0)
            {
                float t = i / (float)(_aimCount + 1);
                Vector3 p = MathParabola.Parabola(start, finish, height, t);
                float r = Engine.Random.Range(-2f, 2f);
                copy.Transform.Position = new Vector3(Chained(start.X, p.X, start.X, r, MaxAimOffset), Reachable(p, start), p.Z);
            }
            else
            {
                float t = 0.8f * i / (_aimCount + 1);
                Vector3 p = MathParabola.Parabola(start, finish, height, t);
                Vector3 q = _aimList[^1].Transform.Position;
                float r = Engine.Random.Range(-4f, 4f);
                copy.Transform.Position = new Vector3(Chained(start.X, p.X, q.X, r, MaxAimOffset), Reachable(p, start), p.Z);
            }

            _aimList.Add(copy);
        }
    }

    public void SpawnBoostRing(Vector3 start, Vector3 finish, float height)
    {
        Engine.Log.Info("Spawn boost ring");
        SceneObject copy = SceneObject.Scene.Copy(_boostRingPrefab);
        PlacedRing = copy;
        Vector3 p = MathParabola.Parabola(start, finish, height, 0.75f);
        Vector3 q = _aimList[^1].Transform.Position;
        float r = Engine.Random.Range(-5f, 5f);
        copy.Transform.Position = new Vector3(Chained(start.X, p.X, q.X, r, MaxRingOffset), Reachable(p, start), p.Z);
    }

    public void BoostCircleWasHitted()
    {
    }

    public void MovePlayer(float deltaX)
    {
    }

    public void MoveBall(float deltaX)
    {
    }

    public void PlayerBeatTheBall()
    {
    }

    /// <summary>Ends the level: from here on <see cref="LevelTime"/> is its length, first frame to now.</summary>
    internal void FinishGame()
    {
        IsGame = false;
        LevelTime = Engine.Time.GameTime - LevelTime;
    }

    /// <summary>The longest distance ever flown, kept across runs; beating an earlier one is news for the win panel.</summary>
    /// <summary>The finish sign: the distance, crowned only when it beat the record.</summary>
    internal static string FinishSignText(int distance, bool newBest) =>
        (newBest ? "BEST!\n" : string.Empty) + distance.ToString(CultureInfo.InvariantCulture) + " m";

    /// <returns>True when this distance beat an earlier record.</returns>
    private bool KeepBestDistance(int d)
    {
        PreferencesStore prefs = Engine.Preferences;
        bool had = prefs.HasKey(BestDistanceKey);
        int best = prefs.GetInt(BestDistanceKey);
        if (!had || d > best)
        {
            prefs.SetInt(BestDistanceKey, d);
        }

        bool beaten = had && d > best;
        GameUI.Instance.ShowBestDistance(Math.Max(best, d), beaten);
        return beaten;
    }

    /// <summary>Whole metres flown; a ball that ends behind the plate (or nowhere) flew 0 m.</summary>
    private static int Distance(float distance) =>
        float.IsFinite(distance) && distance > 0f ? (int)MathF.Min(distance, int.MaxValue) : 0;
}

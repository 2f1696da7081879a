using Mirrorline.Engine.Objects;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Modes;

/// <summary>
/// Rush's rising pressure, on top of the run as Classic plays it. Once the obstacles come at their fastest
/// interval, the scroll speeds up a step every <see cref="StepSeconds"/> (the interval shortening with it, so
/// the obstacles stand as far apart as before and come more often). From <see cref="DoublesFrom"/> seconds
/// some spawns are doubles: two narrow obstacles on opposite sides, closer than any two Classic sends, a flip
/// there and a flip back; from <see cref="ClosePairsFrom"/> seconds they come closer still. In any other mode
/// it is switched off before the first frame and touches nothing, so a Classic run is what it always was.
/// </summary>
public sealed class RushPressure : Behaviour
{
    public static RushPressure? instance;

    /// <summary>Seconds of game time between two steps of the scroll, once the interval is at its fastest.</summary>
    public const float StepSeconds = 6f;

    /// <summary>How much each step adds to the scroll's speed, as a share of Classic's.</summary>
    public const float ScrollStep = 0.1f;

    /// <summary>The fastest the scroll goes, as a multiple of Classic's.</summary>
    public const float MostScroll = 1.8f;

    public const float DoublesFrom = 30f;
    public const float ClosePairsFrom = 60f;

    /// <summary>World units between the fronts of a double's two obstacles, before and from <see cref="ClosePairsFrom"/>.</summary>
    public const float DoubleSpacing = 2.4f;
    public const float ClosePairSpacing = 2.1f;

    /// <summary>One spawn in this many begins a double.</summary>
    public const int DoubleOneIn = 3;

    // The narrow shape, which no side shifts: a double's two obstacles stand exactly as far apart on either side.
    private const int DoubleShape = 0;

    private float seconds;
    private float atFastestFor;

    // 0: no double under way; 1: the next spawn is a double's first; 2: its second.
    private int doubleStep;
    private int doubleSide;

    /// <summary>What the scroll's speed is multiplied by: exactly 1 outside Rush.</summary>
    public float Scroll { get; private set; } = 1f;

    /// <summary>The scroll's multiplier for the run on screen: 1 when no Rush is being played.</summary>
    public static float ScrollNow => instance is { Scroll: var scroll } ? scroll : 1f;

    public override void Awake() => instance = this;

    public override void Start()
    {
        if (GamePlayManager.instance is not { Run.Mode: GameMode.Rush })
            Enabled = false;
    }

    public override void Update()
    {
        if (GamePlayManager.instance is not { } manager || manager.gameOver || Time.DeltaTime <= 0f || ObstacleSpawner.instance is not { } spawner)
            return;
        spawner.pattern = this;
        seconds += Time.DeltaTime;
        if (!spawner.AtFastestInterval)
            return;
        atFastestFor += Time.DeltaTime;
        Scroll = MathF.Min(MostScroll, 1f + ScrollStep * (int)(atFastestFor / StepSeconds));
        if (doubleStep != 2)
            spawner.spawnMin = ObstacleSpawner.FastestInterval / Scroll;
    }

    /// <summary>Places the spawn itself when it belongs to a double; false leaves it to the spawner.</summary>
    public bool TakeSpawn(ObstacleSpawner spawner)
    {
        if (doubleStep == 0)
            return false;
        spawner.SpawnShape(DoubleShape, doubleStep == 1 ? doubleSide : 1 - doubleSide);
        return true;
    }

    /// <summary>After each spawn: the double moves on, or one may begin; a double's second comes after a short wait.</summary>
    public void AfterSpawn(ObstacleSpawner spawner)
    {
        switch (doubleStep)
        {
            case 1:
                doubleStep = 2;
                var spacing = seconds < ClosePairsFrom ? DoubleSpacing : ClosePairSpacing;
                spawner.spawnMin = spacing / (Content.ItemTemplates.ObstacleSpeed * Scroll);
                return;
            case 2:
                doubleStep = 0;
                spawner.spawnMin = ObstacleSpawner.FastestInterval / Scroll;
                return;
        }
        if (seconds >= DoublesFrom && Random.Range(0, DoubleOneIn) == 0)
        {
            doubleStep = 1;
            doubleSide = Random.Range(0, 2);
        }
    }

    public override void OnDisable() => Scroll = 1f;
}

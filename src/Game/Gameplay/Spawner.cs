using System.Collections;
using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// What both spawners share: before the first frame one difficulty step, then the routine
/// <see cref="SpawnObstacles"/> (spawn, wait <see cref="spawnMin"/> seconds of game time, for ever), and
/// a difficulty step every second that shortens the wait down to a floor. Side 0 is the spawner's own
/// place; side 1 is its mirror across the line, turned half a turn about z.
/// </summary>
public abstract class Spawner : Behaviour
{
    /// <summary>Scratch value of the position being computed for a spawn.</summary>
    private Vector3 spawnPos;

    // One wait for the routine's whole life, given the interval of the moment before each yield.
    private readonly WaitForSeconds spawnWait = new(0f);

    /// <summary>Seconds of game time between two spawns, read when each wait begins.</summary>
    public float spawnMin;

    /// <summary>Change applied to <see cref="spawnMin"/> at each difficulty step.</summary>
    public float spawnInc;

    protected Spawner(float spawnMin, float spawnInc)
    {
        this.spawnMin = spawnMin;
        this.spawnInc = spawnInc;
        CallableByName(nameof(IncreaseDifficulty), IncreaseDifficulty);
    }

    public override void Start()
    {
        spawnPos = Transform.Position;
        IncreaseDifficulty();
        StartCoroutine(SpawnObstacles());
    }

    /// <summary>The spawning routine; its first pass runs inside the call that starts it.</summary>
    public IEnumerator SpawnObstacles()
    {
        while (true)
        {
            Spawn();
            AfterSpawn();
            spawnWait.Seconds = spawnMin;
            yield return spawnWait;
        }
    }

    /// <summary>Creates one object.</summary>
    public abstract void Spawn();

    /// <summary>One difficulty step; it asks for the next one a second of game time later, for the life of the object.</summary>
    public void IncreaseDifficulty()
    {
        var candidate = spawnMin + spawnInc;
        if (AcceptsInterval(candidate))
            spawnMin = candidate;
        Invoke(nameof(IncreaseDifficulty), 1f);
    }

    /// <summary>The interval has reached its floor: the next difficulty step will not shorten it.</summary>
    public bool AtFastestInterval => !AcceptsInterval(spawnMin + spawnInc);

    /// <summary>Whether a shortened interval stays above the floor.</summary>
    protected abstract bool AcceptsInterval(float candidate);

    protected virtual void AfterSpawn()
    {
    }

    /// <summary>
    /// Creates <paramref name="template"/> on a side: on side 0 at the spawner with its rotation; on side 1
    /// at the mirrored height, <paramref name="sideOneShift"/> further right, turned to (0, 0, 180).
    /// </summary>
    protected GameObject SpawnOnSide(Template template, int side, float sideOneShift)
    {
        spawnPos = Transform.Position;
        if (side == 0)
            return Instantiate(template, Transform.Position, Transform.Rotation);
        spawnPos.Y = -Transform.Position.Y;
        spawnPos.X += sideOneShift;
        var obj = Instantiate(template, spawnPos, Transform.Rotation);
        obj.Transform.EulerAnglesDegrees = new Vector3(0f, 0f, 180f);
        return obj;
    }
}

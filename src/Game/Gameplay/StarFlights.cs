using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// Every star picked up flies from where it was caught to the star counter of the in-play overlay, and the
/// counter takes it, and pops, when it lands. The balance is saved at the pickup, whatever becomes of the
/// flight; the counter shows the run's stars less those still on their way. The flights run on game time,
/// so a pause holds them in the air. Under reduced motion a star does not fly: it fades out where it was
/// caught, in the same time, and the counter takes it then.
/// </summary>
public sealed class StarFlights : Behaviour
{
    /// <summary>Seconds of game time from the pickup to the star landing on the counter.</summary>
    public const float FlightSeconds = 0.5f;

    /// <summary>The flying star's size at the start of its flight and as it lands, in canvas pixels.</summary>
    public const float StartSize = 96f;
    public const float EndSize = 60f;

    /// <summary>The in-play label of the run's stars.</summary>
    public Text counter = null!;

    /// <summary>The counter's star icon, where the flights land.</summary>
    public RectTransform target = null!;

    /// <summary>The stars that fly, hidden until used; more pickups at once than these land at once.</summary>
    public Image[] pool = [];

    public CounterPop counterPop = null!;
    public CounterPop iconPop = null!;

    private Flight[] flights = [];
    private int counted;
    private int shown = -1;

    /// <summary>Stars on their way to the counter.</summary>
    public int InAir { get; private set; }

    /// <summary>Stars landed on the counter in this run.</summary>
    public int Landed { get; private set; }

    public override void Awake()
    {
        flights = new Flight[pool.Length];
        foreach (var image in pool)
            image.GameObject.SetActive(false);
    }

    /// <summary>The run's stars, as counted at each pickup; the counter shows those that have landed.</summary>
    public void Count(int stars)
    {
        counted = stars;
        Write();
    }

    /// <summary>A star picked up at <paramref name="world"/> starts its flight; called before it is counted.</summary>
    public void Launch(Vector3 world)
    {
        var from = Engine.WorldToCanvas(new Vector2(world.X, world.Y));
        for (var i = 0; i < flights.Length; i++)
        {
            if (flights[i].Flying)
                continue;
            flights[i] = new Flight(from, 0f, Flying: true, Engine.Settings.Current.ReducedMotion);
            InAir++;
            pool[i].GameObject.SetActive(true);
            Place(i);
            return;
        }
        // Every star is in the air already: this one lands at once.
        Land();
    }

    public override void Update()
    {
        for (var i = 0; i < flights.Length; i++)
        {
            if (!flights[i].Flying)
                continue;
            flights[i].Age += Time.DeltaTime;
            if (flights[i].Age < FlightSeconds)
            {
                Place(i);
                continue;
            }
            flights[i] = default;
            pool[i].Color = pool[i].Color with { A = 255 };
            pool[i].GameObject.SetActive(false);
            InAir--;
            Land();
        }
    }

    private void Land()
    {
        Landed++;
        Services.AudioManager.instance?.Play(Content.SoundNames.StarLand);
        Write();
        counterPop.Pop();
        iconPop.Pop();
    }

    // Along an arc that leaves the pickup upwards and closes in on the counter, quicker as it nears it.
    private void Place(int i)
    {
        var t = Math.Clamp(flights[i].Age / FlightSeconds, 0f, 1f);
        if (flights[i].Still)
        {
            var still = pool[i].GameObject.RectTransform!;
            CanvasPoints.PlaceAt(still, flights[i].From);
            still.SizeDelta = new Vector2(StartSize);
            still.LocalEulerAngles = Vector3.Zero;
            pool[i].Color = pool[i].Color with { A = (byte)MathF.Round(255f * (1f - t)) };
            return;
        }
        var u = t * t * (1.6f - 0.6f * t);
        var to = CanvasPoints.Centre(target);
        var from = flights[i].From;
        var bend = new Vector2(from.X, to.Y);
        var at = Vector2.Lerp(Vector2.Lerp(from, bend, u), Vector2.Lerp(bend, to, u), u);
        var rect = pool[i].GameObject.RectTransform!;
        CanvasPoints.PlaceAt(rect, at);
        var size = StartSize + (EndSize - StartSize) * u;
        rect.SizeDelta = new Vector2(size);
        rect.LocalEulerAngles = new Vector3(0f, 0f, -360f * u);
    }

    private void Write()
    {
        var value = counted - InAir;
        if (value == shown)
            return;
        shown = value;
        counter.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    // Still: the star fades where it was caught instead of flying, as reduced motion asks.
    private record struct Flight(Vector2 From, float Age, bool Flying, bool Still = false);
}

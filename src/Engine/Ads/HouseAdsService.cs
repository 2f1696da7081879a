using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.Ads;

/// <summary>
/// The desktop edition's own advertising: house adverts for the game itself, shown as a full-screen
/// overlay. After <see cref="Initialize"/> both placements ("default", an interstitial, and
/// "rewardedVideo") load for <see cref="LoadSeconds"/> of real time, and load again after each show.
/// An advert runs <see cref="AdSeconds"/>: watched to its end it reports finished; closed early (the
/// interstitial's Skip after <see cref="SkipAfterSeconds"/>, the rewarded video's X at any time, or
/// Escape for either) skipped; a fault while it is up, failed. Every notice is delivered from
/// <see cref="Update"/>, that is on the main thread during the engine's step.
/// The rewarded video is paced: at most <see cref="RewardedPerWindow"/> of them start within any
/// <see cref="RewardedWindowSeconds"/> of the service's clock, so the reward stays a bonus on top of
/// playing. After the last one a window allows, the placement loads again only once the oldest start has
/// left the window; <see cref="SecondsUntilReady"/> tells how long that is.
/// An advert fades in over the screen it interrupts (<see cref="EnterSeconds"/>) and, once it ends, fades
/// out over the screen it gives back (<see cref="LeaveSeconds"/>): the game runs again under it from its
/// end, but the advert counts as showing until it has gone.
/// </summary>
public sealed class HouseAdsService : IAdvertisingService, IOverlay
{
    public const string RewardedPlacement = "rewardedVideo";
    public const float LoadSeconds = 1.5f;
    public const float AdSeconds = 5f;
    public const float SkipAfterSeconds = 2f;

    /// <summary>Seconds of real time the advert takes to fade in, and to fade out once it has ended.</summary>
    public const float EnterSeconds = 0.25f;
    public const float LeaveSeconds = 0.25f;

    /// <summary>Rewarded videos that may start within one pacing window.</summary>
    public const int RewardedPerWindow = 3;

    /// <summary>The length of the rewarded video's sliding pacing window, in seconds of the service's clock.</summary>
    public const double RewardedWindowSeconds = 600;

    /// <summary>The interstitial's Skip button, bottom right.</summary>
    public static readonly CanvasRect SkipButton = new(1560f, 60f, 300f, 110f);

    /// <summary>The rewarded video's close button, top right.</summary>
    public static readonly CanvasRect CloseButton = new(1760f, 920f, 110f, 110f);

    private readonly List<IAdvertisingListener> listeners = new();
    private readonly HouseAdPlacement[] placements =
    [
        new(IAdvertisingService.DefaultPlacement, skippableAtOnce: false),
        new(RewardedPlacement, skippableAtOnce: true, showsPerWindow: RewardedPerWindow),
    ];

    private readonly IHouseAdArt art;

    private List<AdNotice> pending = new();
    private List<AdNotice> delivering = new();
    private HouseAdPlacement? current;
    private double now;
    private string? fault;

    // The last frame of the advert that ended, drawn fading out for leftFor seconds so far.
    private HouseAdFrame? leaving;
    private float leftFor;

    /// <summary>Makes the service; <paramref name="art"/> draws each advert it shows.</summary>
    public HouseAdsService(IHouseAdArt art) => this.art = art ?? throw new ArgumentNullException(nameof(art));

    public bool Initialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>The placement being shown, or null.</summary>
    public string? Showing => current?.Name;

    /// <summary>Real seconds the current advert has been up.</summary>
    public float ShownSeconds { get; private set; }

    /// <summary>The current advert can be closed now (its button is lit).</summary>
    public bool CanClose => current is not null && (current.SkippableAtOnce || ShownSeconds >= SkipAfterSeconds);

    public bool IsBlocking => current is not null;

    public bool IsShowing => current is not null || leaving is not null;

    public void Initialize(string gameId, bool testMode)
    {
        if (Initialized)
            return;
        Initialized = true;
        GameId = gameId;
        TestMode = testMode;
        foreach (var p in placements)
            p.ReadyAt = now + LoadSeconds;
    }

    public void AddListener(IAdvertisingListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public bool IsReady() => IsReady(IAdvertisingService.DefaultPlacement);

    public bool IsReady(string placementId) => current is null && Find(placementId) is { Ready: true };

    public void Show() => Show(IAdvertisingService.DefaultPlacement);

    /// <summary>
    /// Seconds of the service's clock until the placement is ready: 0 when it is, null while an advert is
    /// up, before the service is initialised, or for a placement it does not have.
    /// </summary>
    public double? SecondsUntilReady(string placementId)
    {
        if (!Initialized || current is not null || Find(placementId) is not { } placement)
            return null;
        if (placement.Ready)
            return 0;
        return double.IsFinite(placement.ReadyAt) ? Math.Max(0, placement.ReadyAt - now) : null;
    }

    /// <summary>Starts the advert of a ready placement; a placement that is not ready shows and sends nothing.</summary>
    public void Show(string placementId)
    {
        var placement = Find(placementId);
        if (current is not null || placement is not { Ready: true })
            return;
        placement.Ready = false;
        if (placement.ShowsPerWindow > 0)
            placement.Starts.Add(now);
        current = placement;
        leaving = null;
        ShownSeconds = 0f;
        pending.Add(new AdNotice(AdNoticeKind.Start, placement.Name, default));
    }

    public void Update(float unscaledDelta, InputState input)
    {
        now += unscaledDelta;
        if (leaving is not null)
        {
            leftFor += unscaledDelta;
            if (leftFor >= LeaveSeconds)
                leaving = null;
        }
        if (current is not null)
            RunAdvert(current, unscaledDelta, input);
        foreach (var p in placements)
        {
            if (!p.Ready && p != current && now + 1e-6 >= p.ReadyAt)
            {
                p.Ready = true;
                p.ReadyAt = double.PositiveInfinity;
                pending.Add(new AdNotice(AdNoticeKind.Ready, p.Name, default));
            }
        }
        Deliver();
    }

    public void Draw(DrawList list)
    {
        if (current is null && leaving is null)
            return;
        try
        {
            if (current is not null)
                DrawFaded(list, FrameNow(current), ShownSeconds / EnterSeconds);
            else
                DrawFaded(list, leaving!.Value, 1f - leftFor / LeaveSeconds);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Drawing cannot send notices: the next frame ends the advert as failed (one ended stops fading).
            if (current is null)
                leaving = null;
            else
                fault ??= e.Message;
        }
    }

    private HouseAdFrame FrameNow(HouseAdPlacement placement)
    {
        var left = Math.Max(0, (int)MathF.Ceiling(AdSeconds - ShownSeconds));
        return new HouseAdFrame(placement.SkippableAtOnce, ShownSeconds, left, CanClose, placement.SkippableAtOnce ? CloseButton : SkipButton);
    }

    private void DrawFaded(DrawList list, in HouseAdFrame frame, float opacity)
    {
        var start = list.Count;
        art.Draw(list, frame);
        if (opacity < 1f)
            list.FadeSince(start, Math.Clamp(opacity, 0f, 1f));
    }

    /// <summary>Makes the advert that is up fail at the next frame, as a fault inside it would.</summary>
    internal void FailCurrentAdvert(string reason) => fault = reason;

    private void RunAdvert(HouseAdPlacement placement, float unscaledDelta, InputState input)
    {
        try
        {
            if (fault is { } reason)
                throw new InvalidOperationException(reason);
            ShownSeconds += unscaledDelta;
            if (CanClose && ClosePressed(placement, input))
                End(placement, ShowResult.Skipped);
            else if (ShownSeconds + 1e-4f >= AdSeconds)
                End(placement, ShowResult.Finished);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            pending.Add(new AdNotice(AdNoticeKind.Error, $"The advert could not be shown: {e.Message}", default));
            End(placement, ShowResult.Failed);
        }
    }

    private static bool ClosePressed(HouseAdPlacement placement, InputState input)
    {
        if (input.BackPressed)
            return true;
        var button = placement.SkippableAtOnce ? CloseButton : SkipButton;
        return input.PointerPressed && button.Contains(input.PointerCanvas);
    }

    private void End(HouseAdPlacement placement, ShowResult result)
    {
        // A fault leaves nothing to fade: its art may be what failed.
        leaving = result == ShowResult.Failed ? null : FrameNow(placement);
        leftFor = 0f;
        current = null;
        fault = null;
        // An advert the service itself failed to show gives its place in the window back.
        if (result == ShowResult.Failed && placement.Starts.Count > 0)
            placement.Starts.RemoveAt(placement.Starts.Count - 1);
        placement.ReadyAt = Math.Max(now + LoadSeconds, WindowOpensAt(placement));
        pending.Add(new AdNotice(AdNoticeKind.Finish, placement.Name, result));
    }

    /// <summary>When the pacing window has room for the placement's next advert: at once, or when its oldest start leaves.</summary>
    private double WindowOpensAt(HouseAdPlacement placement)
    {
        if (placement.ShowsPerWindow <= 0)
            return double.NegativeInfinity;
        var starts = placement.Starts;
        while (starts.Count > 0 && starts[0] + RewardedWindowSeconds <= now)
            starts.RemoveAt(0);
        return starts.Count < placement.ShowsPerWindow ? double.NegativeInfinity : starts[0] + RewardedWindowSeconds;
    }

    private void Deliver()
    {
        if (pending.Count == 0)
            return;
        // A listener may show another advert while hearing a notice; its notices wait for the next frame.
        (pending, delivering) = (delivering, pending);
        try
        {
            foreach (var n in delivering)
                DeliverOne(n);
        }
        finally
        {
            delivering.Clear();
        }
    }

    private void DeliverOne(in AdNotice n)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            var l = listeners[i];
            switch (n.Kind)
            {
                case AdNoticeKind.Ready:
                    l.OnAdsReady(n.Text);
                    break;
                case AdNoticeKind.Error:
                    l.OnAdsDidError(n.Text);
                    break;
                case AdNoticeKind.Start:
                    l.OnAdsDidStart(n.Text);
                    break;
                case AdNoticeKind.Finish:
                    l.OnAdsDidFinish(n.Text, n.Result);
                    break;
            }
        }
    }

    private HouseAdPlacement? Find(string placementId)
    {
        foreach (var p in placements)
        {
            if (p.Name == placementId)
                return p;
        }
        return null;
    }
}

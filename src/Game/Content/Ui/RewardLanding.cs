using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Services;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// A reward seen landing: when a watched video raises the balance, a "+50" tag comes up where the offer
/// was, flies to the balance's counter and lands on it with a pop and a ring of coins; only then does the counter count up.
/// The screen that shows the balance asks <see cref="Arrived"/> each frame its shown count is below the
/// balance, and says <see cref="Done"/> when it has caught up. The balance itself is already saved.
/// Runs on unscaled time: it follows an advert, over a menu or a run that is over. Under reduced motion
/// the tag does not fly: it fades in where the offer was and fades out there, in the same time.
/// </summary>
public sealed class RewardLanding : Behaviour
{
    /// <summary>Seconds the tag takes to come up, then to fly to the counter.</summary>
    public const float AppearSeconds = 0.15f;
    public const float FlySeconds = 0.45f;

    /// <summary>The tag that flies, hidden between rewards: an icon and <see cref="amountText"/>.</summary>
    public GameObject tag = null!;
    public Text amountText = null!;

    /// <summary>Where the tag comes up, in canvas pixels from the canvas's centre.</summary>
    public Vector2 start;

    /// <summary>The counter the tag lands on.</summary>
    public RectTransform target = null!;

    public CounterPop? counterPop;

    /// <summary>The offer closed as the reward comes in, so that the counter is seen; none when unset.</summary>
    public GameObject? closeOnReward;

    private enum Stage
    {
        Idle,
        Flying,
        Landed,
    }

    private Stage stage;
    private float age;
    private bool still;

    // The tag's pictures and labels with their own opacities, for the fade that stands in for the flight.
    private readonly List<Image> tagImages = new();
    private readonly List<Text> tagTexts = new();
    private byte[] imageAlphas = [];
    private byte[] textAlphas = [];

    // The adverts paid for when this screen last looked: only a rise that comes with a new one flies.
    private int rewardsSeen;

    public bool Flying => stage == Stage.Flying;

    /// <summary>From the tag's flight to the end of the count-up it leads to.</summary>
    public bool Busy => stage != Stage.Idle;

    public override void Awake()
    {
        tag.GetComponentsInChildren(tagImages);
        tag.GetComponentsInChildren(tagTexts);
        imageAlphas = [.. tagImages.Select(i => i.Color.A)];
        textAlphas = [.. tagTexts.Select(t => t.Color.A)];
        tag.SetActive(false);
        rewardsSeen = AdsManager.instance?.RewardsPaid ?? 0;
    }

    /// <summary>
    /// Called every frame the shown balance is <paramref name="rise"/> below the balance: the first call
    /// after a watched advert sends the tag on its way; true once it has landed, when the count may climb.
    /// A rise with no advert behind it (a count-down that went one past) climbs at once.
    /// </summary>
    public bool Arrived(int rise)
    {
        if (stage == Stage.Idle)
        {
            // One thing at a time: the tag waits until the advert that paid it has gone.
            if (Engine.Ads.IsShowing)
                return false;
            var paid = AdsManager.instance?.RewardsPaid ?? 0;
            if (paid == rewardsSeen)
                return true;
            rewardsSeen = paid;
            stage = Stage.Flying;
            age = 0f;
            still = Engine.Settings.Current.ReducedMotion;
            amountText.Value = "+" + rise.ToString(CultureInfo.InvariantCulture);
            closeOnReward?.SetActive(false);
            tag.SetActive(true);
            Place();
        }
        return stage == Stage.Landed;
    }

    /// <summary>
    /// The shown balance has caught up; the next rise flies a tag of its own. A reward that came in while
    /// this one climbed has been counted in the same climb.
    /// </summary>
    public void Done()
    {
        stage = Stage.Idle;
        rewardsSeen = AdsManager.instance?.RewardsPaid ?? 0;
    }

    public override void Update()
    {
        if (stage != Stage.Flying)
            return;
        age += Time.UnscaledDeltaTime;
        if (age < AppearSeconds + FlySeconds)
        {
            Place();
            return;
        }
        stage = Stage.Landed;
        Fade(1f);
        tag.SetActive(false);
        counterPop?.Pop();
        AudioManager.instance?.Play(SoundNames.RewardLand);
    }

    // Swells in where the offer was, then closes in on the counter, shrinking as it goes.
    private void Place()
    {
        var rect = tag.RectTransform!;
        var appear = Math.Clamp(age / AppearSeconds, 0f, 1f);
        var fly = Math.Clamp((age - AppearSeconds) / FlySeconds, 0f, 1f);
        var u = fly * fly * (3f - 2f * fly);
        var from = start + CanvasCentre;
        if (still)
        {
            CanvasPoints.PlaceAt(rect, from);
            rect.LocalScale = Vector3.One;
            Fade(appear < 1f ? appear : 1f - fly);
            return;
        }
        var to = CanvasPoints.Centre(target);
        CanvasPoints.PlaceAt(rect, Vector2.Lerp(from, to, u) + new Vector2(0f, 60f * MathF.Sin(MathF.PI * u)));
        var size = (appear < 1f ? 0.5f + 0.8f * appear : 1.3f - 0.3f * MathF.Min(1f, fly * 4f)) * (1f - 0.45f * u);
        rect.LocalScale = new Vector3(size, size, 1f);
    }

    private static Vector2 CanvasCentre => new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);

    private void Fade(float alpha)
    {
        for (var i = 0; i < tagImages.Count; i++)
            tagImages[i].Color = tagImages[i].Color with { A = (byte)MathF.Round(imageAlphas[i] * alpha) };
        for (var i = 0; i < tagTexts.Count; i++)
            tagTexts[i].Color = tagTexts[i].Color with { A = (byte)MathF.Round(textAlphas[i] * alpha) };
    }

    /// <summary>
    /// Builds the landing on <paramref name="canvas"/>, drawn over what was built before it: a gold tag with a
    /// star and the amount, hidden until a reward.
    /// </summary>
    public static RewardLanding Build(GameObject canvas, Vector2 start, Text counter, Picture starIcon, Color colour)
    {
        var holder = UiFactory.Panel(canvas, "RewardLanding", Vector2.Zero, Vector2.Zero, Color.Transparent);
        holder.GetComponent<Image>()!.RaycastTarget = false;
        var tag = UiFactory.Panel(holder, "rewardTag", start, new Vector2(300f, 110f), UiTheme.Panel.WithAlpha(1f));
        tag.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Picture(tag, "StarIcon", starIcon, new Vector2(72f), new Vector2(-80f, 0f));
        var amount = UiFactory.Label(tag, "rewardAmountText", "+50", 64f, colour, TextAlign.Left, new Vector2(60f, 0f), new Vector2(180f, 100f));
        var pop = counter.GameObject.GetComponent<CounterPop>() ?? counter.GameObject.AddComponent(new CounterPop { unscaled = true });
        return holder.AddComponent(new RewardLanding
        {
            tag = tag,
            amountText = amount,
            start = start,
            target = counter.GameObject.RectTransform!,
            counterPop = pop,
        });
    }
}

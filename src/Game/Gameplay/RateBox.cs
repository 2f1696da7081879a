using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Gameplay;

/// <summary>The rate-the-game prompt's buttons. None of them touches the count that decides when it shows.</summary>
public sealed class RateBox : Behaviour
{
    public void ClickNoThanks() => GameObject.SetActive(false);

    public void ClickLater() => GameObject.SetActive(false);

    public void ClickRateNow()
    {
        Engine.Links.Open("market://details?id=" + BuildSettings.PackageIdentifier);
        GameObject.SetActive(false);
    }
}

using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;

namespace Mirrorline.Game.Gameplay;

/// <summary>What a run counts as it goes: its lives, its score and the stars picked up.</summary>
public partial class GamePlayManager
{
    /// <summary>
    /// One obstacle contact: a life less, or the end of the run on the last one. A run ends once: a contact
    /// that arrives after it ended (another obstacle in the same frame) changes nothing.
    /// </summary>
    public void UpdateLives()
    {
        // Practice without hits: the hit is felt, and no life goes.
        if (gameOver || run.Assist == Modes.Assist.Invincible)
            return;
        if (lives > 1)
        {
            lives--;
            livesText.Value = lives.ToString();
            gamePlayPanel.SetActive(true);
            return;
        }

        // The counter shows the life just lost, as the card that follows says the run is over.
        livesText.Value = "0";
        GameOver();
        CubeController.instance!.DestroyPlayer();
        Trails.instance!.DestroyTrail();
        Eyes.instance!.DestroyEyes();
        Hat.instance!.DestroyHat();
        Clothes.instance!.DestroyClothes();

        // The hint counts as seen from this game over on; it comes up with the card.
        pacing.ShowTutorial = !Engine.Replays.Watched && FirstTimeTutorial.FirstTime(Profile, GameManager.PLAYED_BEFORE_GAME_OVER);
        if (!pacing.ShowTutorial)
            tutorialGameOverPanel.SetActive(false);
    }
    /// <summary>A point for every spawned obstacle; the best score is saved the moment it is beaten.</summary>
    public void UpdateScore()
    {
        score++;
        scoreText.Value = "Score : " + score;
        Log.Info("score : ", score);
        // Each mode has its own best; a practice run has none.
        if (!Engine.Replays.Watched && run.Ranked)
            Modes.ModeManager.instance!.Scored(run.Mode, run.Day, score);
        // Heard once, as the run passes a best there was to beat (a first run beats nothing).
        if (bestAtStart > 0f && score - 1 <= bestAtStart && score > bestAtStart)
            FindObjectOfType<AudioManager>()?.Play(SoundNames.NewBest);
    }

    /// <summary>
    /// A star picked up: counted in the run and saved at once, unless the run is over. The label shows it
    /// once the star's flight lands on it (at once when nothing is flying).
    /// </summary>
    public void IncrementStars()
    {
        if (gameOver)
            return;
        stars++;
        starFlights.Count(stars);
        // The stars of a watched run are only shown, never paid.
        if (!Engine.Replays.Watched)
            GameManager.AddStars(1);
    }
}

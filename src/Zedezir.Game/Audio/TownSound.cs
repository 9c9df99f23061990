namespace Zedezir.Game.Audio;

/// <summary>What a screen with music and ambience of its own hands back as it closes.</summary>
public static class TownSound
{
    /// <summary>
    /// Stops what the screen was fading out, plays the closing swish where asked, and brings back the town's music and
    /// ambience.
    /// </summary>
    public static void ReturnToTown(this ISoundManager sound, bool swish = true)
    {
        sound.StopAllowFadeOutMusic();
        sound.StopAllowFadeOutEnviroment();
        if (swish)
            sound.PlayScreenTransitionSound();
        sound.PlayGameGrowMusic();
        sound.PlayAmbientCityEnviromentSound();
    }
}

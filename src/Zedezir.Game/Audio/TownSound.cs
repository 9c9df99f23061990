namespace Zedezir.Game.Audio;

/// <summary>How a screen with music and ambience of its own takes over from the town's, and hands them back as it closes.</summary>
public static class TownSound
{
    /// <summary>Cuts off the music and the ambience that are fading out, so that the next ones start clean.</summary>
    public static void StopFadingOut(this ISoundManager sound)
    {
        sound.StopAllowFadeOutMusic();
        sound.StopAllowFadeOutEnviroment();
    }

    /// <summary>The dispensary's ambience and music, which its jobs, its deals and the distribution centre share.</summary>
    public static void EnterDispensary(this ISoundManager sound)
    {
        sound.StopFadingOut();
        sound.PlayDeliveryServiceEnviromentSound();
        sound.PlayMusRoziViDodize();
    }

    /// <summary>
    /// Stops what the screen was fading out, plays the closing swish where asked, and brings back the town's music and
    /// ambience.
    /// </summary>
    public static void ReturnToTown(this ISoundManager sound, bool swish = true)
    {
        sound.StopFadingOut();
        if (swish)
            sound.PlayScreenTransitionSound();
        sound.PlayGameGrowMusic();
        sound.PlayAmbientCityEnviromentSound();
    }
}

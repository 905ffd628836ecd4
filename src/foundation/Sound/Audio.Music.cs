using System.Collections;
using Tolvar.MathLib;

// Music loops on a source of its own, and starts again by itself shortly after it has been stopped.
public sealed partial class Audio
{
    /// <summary>Whether silence is filled with "Background" music.</summary>
    public bool playMusicAutomaticaly = true;

    private const string BackgroundCategory = "Background";
    private const float SilenceBeforeRestart = 0.2f;
    private const float FadeSeconds = 1;
    private const float FadedVolume = 0.01f;
    private const float ResumeDelay = 2;

    private readonly AnimatedFloat volumeFade = new();
    private Routine? musicLoad;
    private float playerStoppedTime;

    private static bool IsMusicAllowed => IsMusicOn?.Invoke() != false;

    private bool musicIsLoading => musicLoad is { IsOver: false };

    public void PlayNextMusic()
    {
        if (!musicIsLoading && playMusicAutomaticaly)
            PlayOneOfCategory(BackgroundCategory, oneShot: false);
    }

    /// <summary>Starts the next background track at full volume.</summary>
    public void StartPlaying()
    {
        volumeFade.OnFinish = null;
        volumeFade.StopAnimation();
        _backgroundSource.Volume = 1;
        PlayNextMusic();
    }

    /// <summary>Fades the music out, and then stops it.</summary>
    public void StopPlaying()
    {
        volumeFade.OnFinish = TurnSoundOff;
        volumeFade.StartAnimation(FadedVolume, _backgroundSource.Volume, Curve.NonLinear, FadeSeconds);
    }

    /// <summary>Stops the music, and leaves the volume ready for the next track.</summary>
    public void TurnSoundOff()
    {
        volumeFade.OnFinish = null;
        _backgroundSource.Volume = 1;
        SilenceMusic();
    }

    public void FadeIn()
    {
        volumeFade.OnFinish = null;
        volumeFade.StartAnimation(1, 0, Curve.NonLinear, FadeSeconds);
    }

    protected override void OnUpdate()
    {
        if (!IsMusicAllowed)
            KeepMusicOff();
        else if (!_backgroundSource.IsPlaying)
            RestartAfterSilence();

        if (volumeFade.Processing)
            StepFade();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            _backgroundSource.Volume = 0;
        else if (_backgroundSource.Volume == 0)
            StartRoutine(FadeInLater());
    }

    private void KeepMusicOff()
    {
        playerStoppedTime = 0;
        if (_backgroundSource.IsPlaying && !volumeFade.Processing)
            StopPlaying();
    }

    private void RestartAfterSilence()
    {
        playerStoppedTime += Time.Delta;
        if (playerStoppedTime >= SilenceBeforeRestart
            && soundsByCategory.GetValueOrDefault(BackgroundCategory) is { Count: > 0 })
        {
            playerStoppedTime = 0;
            StartPlaying();
        }
    }

    private void StepFade()
    {
        var volume = volumeFade.Update(Time.Delta);

        // Once the fade has reported its finish, the volume is the callback's to set.
        if (volumeFade.Processing)
            _backgroundSource.Volume = volume;
    }

    private void SilenceMusic()
    {
        musicLoad?.Stop();
        _backgroundSource.Stop();
    }

    private void StartLoadingMusic(string musicPath)
    {
        musicLoad?.Stop();
        musicLoad = StartRoutine(LoadMusic(musicPath));
    }

    private IEnumerator LoadMusic(string musicPath)
    {
        var request = Background.Run(LoaderOf(musicPath));
        yield return request;

        _backgroundSource.Clip = request.Result;
        _backgroundSource.Play();
        playerStoppedTime = 0;
    }

    private IEnumerator FadeInLater()
    {
        yield return Wait.Seconds(ResumeDelay);
        FadeIn();
    }
}

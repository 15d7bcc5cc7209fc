namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// A hand that taps <see cref="touchCount"/> times in a row, then rests <see cref="interval"/>.
/// It runs from its first frame only: once its object has been deactivated it stays still.
/// </summary>
public class HandsGuideRepeat : Behaviour
{
    public SpriteRenderer? handSrr;
    public SpriteRenderer? effectSrr;
    public Sprite? basicSpr;
    public Sprite? downSpr;
    public int touchCount;
    public float fps;
    public float interval;
    public AudioClip? audioClip;

    private AudioSource? _audioSource;

    protected override void OnStart() => StartRoutine(CPlay());

    private IEnumerator CPlay()
    {
        _audioSource = Entity.AddComponent<AudioSource>(a => { a.Clip = audioClip; a.PlayOnEnable = false; });
        while (true)
        {
            _audioSource.Play();
            for (int i = 0; i < touchCount; i++)
            {
                Pose(basicSpr, false);
                yield return Wait.Seconds(fps);
                Pose(downSpr, true);
                yield return Wait.Seconds(fps);
            }
            Pose(basicSpr, false);
            yield return Wait.Seconds(interval);
        }
    }

    private void Pose(Sprite? sprite, bool pressed)
    {
        handSrr!.Sprite = sprite;
        effectSrr!.Entity.SetActive(pressed);
    }
}

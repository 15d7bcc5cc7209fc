namespace Utils;

/// <summary>Plays its object's own clip when asked, never on its own.</summary>
public class PlaySoundClip : Behaviour
{
    private AudioSource? _audioSource;

    protected override void OnCreate()
    {
        _audioSource = GetComponent<AudioSource>();
        if (_audioSource != null) _audioSource.PlayOnEnable = false;
    }

    public void Play()
    {
        if (_audioSource != null) _audioSource.Play();
    }
}

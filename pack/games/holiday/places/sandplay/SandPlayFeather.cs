namespace _04.Game._08.Sandplay.Game3;

/// <summary>The feather: it shakes while held.</summary>
public class SandPlayFeather : SandPlayPencil
{
    public const string TWEEN_ID_SHAKE = "featherShake";

    public override void OnPress(UserInput input)
    {
        base.OnPress(input);
        PlayShakeFeather();
    }

    public override void OnRelease(UserInput input)
    {
        base.OnRelease(input);
        StopShakeFeather();
    }

    public void PlayShakeFeather() => Tweens.Play(TWEEN_ID_SHAKE);

    public void StopShakeFeather() => Tweens.Pause(TWEEN_ID_SHAKE);
}

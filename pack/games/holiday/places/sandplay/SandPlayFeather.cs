/*
 * Ties the base tool's hold state to a tween looked up by id; letting go pauses it and does not
 * kill it, so the next press can play it again.
 */
namespace _04.Game._08.Sandplay.Game3;

/// <summary>The feather: it shakes while held.</summary>
public class SandPlayFeather : SandPlayPencil
{
    public const string TWEEN_ID_SHAKE = "featherShake";

    protected override void OnHeld(bool held)
    {
        if (held) PlayShakeFeather();
        else StopShakeFeather();
    }

    public void PlayShakeFeather() => Tweens.Play(TWEEN_ID_SHAKE);

    public void StopShakeFeather() => Tweens.Pause(TWEEN_ID_SHAKE);
}

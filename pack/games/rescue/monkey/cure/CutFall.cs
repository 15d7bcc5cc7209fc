/*
 * Plays the fall of one cut vine and then removes itself. CutVineScissors copies the template and
 * sets fallObjIndex and resourcePath, which must be in place before OnStart, because the sprites
 * are named from them. OnStart then sends the two halves off in opposite directions and destroys
 * the entity when their tweens end.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

/// <summary>A cut vine: its two halves tumble down apart, turning, and the object is gone.</summary>
public class CutFall : Behaviour
{
    public static readonly Vector2 HalfSize = new(0.5f, 0.3f);

    public int fallObjIndex;
    public string resourcePath = "";
    public SpriteRenderer? fallObj00;
    public SpriteRenderer? fallObj01;

    [NonSerialized] private readonly float _fallDuration = 0.5f;

    protected override void OnStart()
    {
        fallObj00!.Sprite = Half(0);
        fallObj01!.Sprite = Half(1);
        Fall(fallObj00.Transform, Rng.Range(90f, 180f), -1f);
        Fall(fallObj01.Transform, Rng.Range(-180f, -90f), 1f);
        // The delay equals the length of the tweens, so the halves vanish as they reach the end.
        // The entity may already be gone by then, hence the check.
        Tween.After(_fallDuration, () =>
        {
            if (Entity != null) Destroy(Entity);
        });
    }

    /// <summary>
    /// Index 3 and half 0 give the resource path followed by "_3_0".
    /// </summary>
    private Sprite Half(int half) =>
        SceneKit.Placeholder(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}_{2}", resourcePath, fallObjIndex, half),
            PlaceholderShape.RoundedBox, new Color(0.35f, 0.6f, 0.25f), HalfSize);

    private void Fall(Transform half, float angle, float x)
    {
        // InBack with an overshoot of 3 lifts the half a little before it drops.
        half.TweenLocalMoveY(-4f, _fallDuration).SetEase(Ease.InBack, 3f);
        half.TweenLocalRotate(new Vector3(0f, 0f, angle), _fallDuration, RotateMode.Beyond360);
        half.TweenLocalMoveX(x, _fallDuration);
    }
}

namespace _04.Game._09.BabyAnimal.Game1;

/// <summary>A rock of the maze: it blocks the animal, shakes when tapped, and only the animal's dash breaks it.</summary>
public class BabyAnimalRock : Behaviour
{
    public const float SHAKE_ANGLE = 25f;
    public const float SHAKE_DURATION = 0.3f;

    public Sprite[] rockSpr = Array.Empty<Sprite>();
    public SpriteRenderer? srr;
    /// <summary>Which of the two rock templates made this one (the map writer writes it back).</summary>
    public bool IsSecondKind;

    private bool _die;

    public bool Die => _die;

    public void PlayDie()
    {
        _die = true;
        Debug.Log("die");
        if (srr != null) srr.Sprite = null;
    }

    public void Shake()
    {
        SoundManager.Instance.Extension.Play("babyAnimal_stone_shake");
        if (_die) return;
        Tweens.Kill(Entity.InstanceId);
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.TweenPunchRotation(new Vector3(0f, 0f, SHAKE_ANGLE), SHAKE_DURATION, 1, 0f).SetId(Entity.InstanceId);
    }

    public void SetSprte(string name)
    {
        if (srr == null || rockSpr.Length < 2) return;
        srr.Sprite = name == "tile_rock_0" ? rockSpr[0] : rockSpr[1];
    }
}

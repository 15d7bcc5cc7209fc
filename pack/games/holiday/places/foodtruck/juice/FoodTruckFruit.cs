namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>A thrown fruit of one kind, made of two halves that fly apart when it is cut; a tutorial fruit lives until it is cut and beyond.</summary>
public class FoodTruckFruit : FoodTruckFlyer
{
    public const float TOP_PART_FORCE = 0.15425146f;
    public const float BOTTOM_PART_FORCE = -0.9880316f;

    public EFruit eFruit = EFruit.None;
    public FoodTruckFruitPart? topPart;
    public FoodTruckFruitPart? bottomPart;

    private bool _isTutorial;

    public bool IsTutorial => _isTutorial;

    protected override bool HasLifetime => !_isTutorial;

    public override void AddForce()
    {
        _isTutorial = false;
        base.AddForce();
    }

    public void AddTutorialForce()
    {
        base.AddForce();
        _isTutorial = true;
    }

    /// <summary>Cuts the fruit once: its halves are pushed apart along the given direction; the fruit flies on until it resets.</summary>
    public void Slice(Vector2 forceDir)
    {
        if (die) return;
        die = true;
        var force = new Vector2(forceDir.X, 5f * forceDir.Y);
        if (topPart != null) topPart.AddForce(force * TOP_PART_FORCE);
        if (bottomPart != null) bottomPart.AddForce(force * BOTTOM_PART_FORCE);
    }

    public override void Reset()
    {
        base.Reset();
        _isTutorial = false;
        if (topPart != null) topPart.Reset();
        if (bottomPart != null) bottomPart.Reset();
        KestrowGame.Common.UtilExtends.FadeChildren(Entity, 1f, 0f);
        Entity.SetActive(false);
    }

    public void Pause() => canMove = false;

    public void Resume() => canMove = true;
}

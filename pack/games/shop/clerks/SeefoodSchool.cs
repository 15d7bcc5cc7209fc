/*
 * Fills the fishing pond for one round and keeps its creatures swimming. CreateObj gives each
 * creature a slot and Make records its object, path, state and spine in four arrays sharing that
 * slot number. BezierReset then draws a target and speeds for one slot, and BezierSetting starts
 * the path; when the path ends, OnComplete finds its slot and calls BezierReset again, so swimming
 * goes on leg after leg. CreateObj only places the creatures, so the first BezierReset for a slot
 * has to come from the caller.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The fishing game's creatures: three of the asked colour, the two other colours and two
/// troublemakers, made from the templates and sent on curved paths to fresh targets one after another.
/// </summary>
public sealed class SeefoodSchool
{
    private readonly SeefoodSalespersonFishScene scene;

    public SeefoodSchool(SeefoodSalespersonFishScene scene) => this.scene = scene;

    /// <summary>
    /// The four arrays are parallel: one index means one creature in all of them. Slots 0 to 2 hold
    /// the asked fish, 3 and 4 the other colours, 5 and 6 the troublemakers, and an entry may be
    /// null.
    /// </summary>
    public readonly Entity?[] fishObj = new Entity?[SeefoodSalespersonFishScene.MAX_OBJ];
    public readonly BezierObject?[] paths = new BezierObject?[SeefoodSalespersonFishScene.MAX_OBJ];
    public readonly SeefoodFishState?[] states = new SeefoodFishState?[SeefoodSalespersonFishScene.MAX_OBJ];
    public readonly SpineController?[] spines = new SpineController?[SeefoodSalespersonFishScene.MAX_OBJ];
    public readonly List<int> enemies = new();
    /// <summary>
    /// Kept so that starting another leg reuses one delegate instead of allocating a new one.
    /// </summary>
    private Action<BezierObject>? _onPathComplete;

    /// <summary>The lower-left corner of the screen, where the swim targets count from.</summary>
    public void PlaceBase()
    {
        // World units are hundredths of a screen unit and the origin is the middle, so W = 1280
        // and H = 720 give (-6.4, -3.6).
        if (scene.baseTrans != null) scene.baseTrans.Position = new Vector3(-scene.W / 200f, -scene.H / 200f, 0f);
    }

    public void CreateObj(DisplayAndRuleTableData data)
    {
        int asked = data.Index - SeefoodSalespersonFishScene.BASE_INDEX;
        for (int i = 0; i < SeefoodSalespersonFishScene.MAX_OBJ; i++)
        {
            // Cleared first because Make returns without touching its slot when a template is
            // missing; the last round's creature would otherwise still be found there.
            fishObj[i] = null;
            paths[i] = null;
            states[i] = null;
            spines[i] = null;
        }
        for (int i = 0; i < 3; i++) Make(i, asked, SeefoodFishState.EFishType.GoodFish);
        if (asked is >= 0 and <= 2)
        {
            // With asked = 1, template 0 goes to slot 3 and template 2 to slot 4. An asked value
            // outside 0 to 2 leaves both slots empty.
            int slot = 3;
            for (int t = 0; t < 3; t++)
                if (t != asked) Make(slot++, t, SeefoodFishState.EFishType.BadFish);
        }
        ListNumbers();
        for (int i = 0; i < enemies.Count && i < 2; i++)
        {
            Make(5 + i, enemies[i], SeefoodFishState.EFishType.Enemy);
            if (states[5 + i] != null) states[5 + i]!.SetEnemyNum(enemies[i]);
        }
        for (int k = 0; k < SeefoodSalespersonFishScene.MAX_OBJ; k++)
        {
            var fish = fishObj[k];
            if (fish == null) continue;
            fish.Transform.LocalScale = Vector3.One;
            fish.Transform.LocalPosition = new Vector3(Rng.Range(-4.2f, 4.2f), Rng.Range(-2.7f, -0.2f), 0f);
            // The slot doubles as the drawing order, which gives overlapping creatures distinct
            // orders.
            if (spines[k] != null) spines[k]!.SetSortingOrder(k);
            if (states[k] != null) states[k]!.eFishState = SeefoodFishState.EFishState.Non;
        }
    }

    /// <summary>Two different troublemakers out of eel, crab and squid, in a fresh random order.</summary>
    public void ListNumbers()
    {
        enemies.Clear();
        // These constants serve as indices into the scene's templates, since CreateObj passes them
        // straight to Make.
        enemies.AddRange(RandomKeys.Shuffled(new List<int> { SeefoodSalespersonFishScene.EEL, SeefoodSalespersonFishScene.CRAB, SeefoodSalespersonFishScene.SQUID }));
        if (enemies.Count > 2) enemies.RemoveRange(2, enemies.Count - 2);
    }

    private void Make(int slot, int template, SeefoodFishState.EFishType type)
    {
        if (template < 0 || template >= scene.fishTemplates.Length || scene.fishTemplates[template] == null) return;
        var fish = AssetObject.CreateGameObject(scene.fishTemplates[template], Vector3.Zero, Quaternion.Identity);
        if (fish == null) return;
        fish.Name = SeefoodSalespersonFishScene.FISH_NAME;
        fish.SetActive(true);
        if (scene.infoTrans != null) fish.Transform.SetParent(scene.infoTrans, false);
        var state = fish.GetComponent<SeefoodFishState>();
        if (state != null)
        {
            state.eFishType = type;
            state.SetIndexNum(slot);
        }
        fishObj[slot] = fish;
        states[slot] = state;
        paths[slot] = fish.GetComponent<BezierObject>();
        // The skeleton is looked for on the first child only, so a template's child order matters;
        // without a child or controller the slot's spine is null.
        spines[slot] = fish.Transform.ChildCount > 0 ? fish.Transform.GetChild(0).GetComponent<SpineController>() : null;
    }

    public void BezierSetting(BezierObject obj, Transform from, Transform to, bool isRandmoBezier, float defaultSpeed, float maxSpeed, float velocity, float height)
    {
        var t = obj.Transform;
        t.Position = from.Position;
        obj.from = from;
        obj.to = to;
        // Turned back to face left before the direction test, or the half turn of an earlier leg
        // would remain on a leftward one.
        t.EulerAngles = Vector3.Zero;
        // Creatures face left; one swimming right turns round.
        if (from.Position.X < to.Position.X) t.EulerAngles = new Vector3(0f, 180f, 0f);
        obj.defaultSpeed = defaultSpeed;
        obj.maxSpeed = maxSpeed;
        obj.velocity = velocity;
        obj.isRandomBezier = isRandmoBezier;
        obj.add_height = height;
        _onPathComplete ??= OnComplete;
        // Set before Run, so the path already has its handler when it starts.
        obj.onComplete = _onPathComplete;
        obj.Run();
    }

    public void OnComplete(BezierObject obj)
    {
        for (int i = 0; i < SeefoodSalespersonFishScene.MAX_OBJ; i++)
        {
            var fish = fishObj[i];
            // A hidden creature is passed over, so its chain of legs ends here until BezierReset
            // is called for it again.
            if (fish == null || !fish.ActiveSelf || paths[i] != obj) continue;
            BezierReset(i, fish);
            return;
        }
    }

    /// <summary>Draws the creature's next target, speeds and animation speed by its kind and sends it off.</summary>
    public void BezierReset(int i, Entity obj)
    {
        PlaceBase();
        var state = states[i];
        var path = paths[i];
        if (state == null || path == null) return;
        float w = scene.W, h = scene.H;
        float defaultSpeed, maxSpeed, velocity, x, timeScale;
        switch (state.eFishType)
        {
            case SeefoodFishState.EFishType.GoodFish:
                // Seen from the left edge with w = 1280, a fish right of the middle draws x from 1
                // to 5.9 and one left of it from 6.9 to 11.8, which keeps targets half a unit
                // clear of the middle at 6.4.
                defaultSpeed = Rng.Range(6f, 30f);
                maxSpeed = Rng.Range(20f, 50f);
                velocity = Rng.Range(20f, 40f);
                // An asked fish always crosses to the other half of the screen.
                x = obj.Transform.LocalPosition.X >= 0f ? Rng.Range(1f, w / 200f - 0.5f) : Rng.Range(w / 200f + 0.5f, w / 100f - 1f);
                timeScale = Rng.Range(0.7f, 1.6f);
                break;
            case SeefoodFishState.EFishType.BadFish:
                defaultSpeed = Rng.Range(20f, 40f);
                maxSpeed = Rng.Range(40f, 70f);
                velocity = Rng.Range(40f, 60f);
                // The range runs two units past both screen edges, so these fish can swim out of
                // view: -2 to 14.8 at w = 1280.
                x = Rng.Range(-2f, w / 100f + 2f);
                timeScale = Rng.Range(0.9f, 1.8f);
                break;
            default:
                defaultSpeed = Rng.Range(3f, 30f);
                maxSpeed = Rng.Range(10f, 50f);
                velocity = Rng.Range(20f, 40f);
                x = Rng.Range(2.4f, w / 100f - 2f);
                timeScale = Rng.Range(0.9f, 1.8f);
                break;
        }
        // A height of 720 gives an upper limit of 3.3 and 800 gives 3.7: the limit rises by half
        // the added height.
        float y = Rng.Range(0.8f, ((h - 720f) / 2f + 330f) / 100f);
        var target = scene.toTrans[i];
        if (target == null) return;
        target.LocalPosition = new Vector3(x, y, 0f);
        if (spines[i] != null) spines[i]!.SetAnimTimeScale(timeScale);
        BezierSetting(path, obj.Transform, target, false, defaultSpeed, maxSpeed, velocity, Rng.Range(-1.5f, 1.5f));
    }
}

/// <summary>The heart game's step: the pool of heart holders, the place on each patient where hearts come from, and the gauge.</summary>
public static class LoveHeartLayout
{
    /// <summary>
    /// A heart left untapped keeps its holder for 6 to 7 s, so at the opening rate of one each 0.5
    /// s about 12 to 14 would be up at once, and the pool can run out.
    /// </summary>
    public const int HOLDERS = 12;
    public const int HEART_ORDER = 30;
    public static readonly Vector2 HeartSize = new(1.1f, 1f);
    /// <summary>
    /// Two colours per patient, in patient order, which is the arrangement LoveHeart's picture
    /// index relies on.
    /// </summary>
    public static readonly Color[] Hearts = { new(1f, 0.4f, 0.55f), new(1f, 0.6f, 0.75f), new(0.95f, 0.3f, 0.4f), new(1f, 0.75f, 0.5f) };

    public static Transform Build(EmergencyRoom room)
    {
        var step = SceneKit.Child(room.Stage, "HeartStep");
        var starts = new Transform?[2];
        // As children of the bed these places move with it; LoveHeart reads the position anew for
        // each heart.
        for (int p = 0; p < 2; p++) starts[p] = SceneKit.Child(room.Bed, "HeartsFrom_" + room.Patients[p].Entity.Name, new Vector3(LoveView.HeartsFrom, 0f)).Transform;
        var pool = SceneKit.Child(step.Transform, "Hearts").Transform;
        var sprites = new Sprite?[Hearts.Length];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = SceneKit.Placeholder("heart " + i, PlaceholderShape.Heart, Hearts[i], HeartSize);
        LoveHeart? tool = null;
        var inputs = new List<UserInput>();
        for (int i = 0; i < HOLDERS; i++)
        {
            var holder = SceneKit.Child(pool, "HeartHolder_" + i);
            // The heart has to be the holder's first child, as LoveHeart fetches it with
            // GetChild(0).
            var heart = SceneKit.Sprite(holder.Transform, "Heart", Vector2.Zero, sprites[0], HEART_ORDER);
            heart.Entity.AddComponent<BoxCollider>(b => b.Size = HeartSize);
            var input = heart.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
            // Stays off until CreateHeart lets the heart be touched.
            input.Enabled = false;
            inputs.Add(input);
            holder.SetActive(false);
        }
        var gauge = EmergencyGaugeLayout.Build(step.Transform, "HeartGauge", out var pictures);
        tool = step.AddComponent<LoveHeart>(t =>
        {
            t.gauge = gauge;
            t.starts = starts;
            t.heartParent = pool;
            t.sprites = sprites;
            t.curve = ClinicLook.OutAndBack();
            t.gaugeSprite = pictures;
            t.gageBackColor = new[] { new Color(1f, 0.92f, 0.95f), new Color(1f, 0.95f, 0.88f) };
            t.gageLineColor = new[] { new Color(1f, 0.45f, 0.6f), new Color(1f, 0.65f, 0.4f) };
            t.gageIcon = new Sprite?[] { EmergencyGaugeLayout.Icon(room.Patients[0].Entity.Name, Hearts[0]), EmergencyGaugeLayout.Icon(room.Patients[1].Entity.Name, Hearts[2]) };
        });
        // Wired last because the inputs are made before the tool exists; u.Entity is the heart
        // itself, whose parent OnClick takes as the holder.
        foreach (var input in inputs) input.onPress.Add(u => tool.OnClick(u.Entity));
        return step.Transform;
    }
}

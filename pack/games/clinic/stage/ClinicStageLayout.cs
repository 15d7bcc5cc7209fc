using Velmo.Module.ScreenEffect;

/// <summary>
/// The frame every treatment scene is built in: the fitted camera, the stage manager with its
/// stages, the effect pool, the doctor's hand, and the back and skip buttons. The back button
/// stops the scene's voices and tweens before it leaves for the waiting room; the skip button
/// goes when the ending begins.
/// </summary>
public static class ClinicStageLayout
{
    /// <summary>Builds the frame; each stage builder makes its stage under the stage root, given the scene's hand.</summary>
    public static StageManager Build(string soundTable, string bgmKey, string aniName, params Func<Transform, ObjectHand, Entity>[] stages) =>
        Build(soundTable, bgmKey, aniName, null, Array.Empty<string>(), stages);

    /// <summary>
    /// A waiting-room treatment's frame from its row: the opening, the given stages, and the ending
    /// (dressed as the row says), with the further effects and their sounds.
    /// </summary>
    public static StageManager Treatment(ClinicTreatment row, Func<Transform, Entity[]>? moreEffects, string[] moreSounds,
        params Func<Transform, ObjectHand, Entity>[] stages)
    {
        var all = new List<Func<Transform, ObjectHand, Entity>>(stages.Length + 2) { (p, _) => WenlowOPLayout.Build(p, "Opening", row.Word, row.Complaint) };
        all.AddRange(stages);
        all.Add((p, _) =>
        {
            var ending = WenlowOPLayout.Build(p, "Ending", row.Word, row.Complaint);
            row.Dress?.Invoke(ending);
            return ending;
        });
        return Build(row.SoundTable, row.Bgm, row.Folder, moreEffects, moreSounds, all.ToArray());
    }

    /// <summary>A waiting-room treatment's frame from its row, with its own effects as rows.</summary>
    public static StageManager Treatment(ClinicTreatment row, IReadOnlyList<ClinicEffect> effects, params Func<Transform, ObjectHand, Entity>[] stages) =>
        Treatment(row, ClinicEffect.Templates(effects), ClinicEffect.Sounds(effects), stages);

    /// <summary>The frame with the scene's own effects as rows.</summary>
    public static StageManager Build(string soundTable, string bgmKey, string aniName, IReadOnlyList<ClinicEffect> effects,
        params Func<Transform, ObjectHand, Entity>[] stages) =>
        Build(soundTable, bgmKey, aniName, ClinicEffect.Templates(effects), ClinicEffect.Sounds(effects), stages);

    /// <summary>
    /// The same with further effects after the three every treatment has: their templates made
    /// under the template parent, and their sounds, by effect.
    /// </summary>
    public static StageManager Build(string soundTable, string bgmKey, string aniName, Func<Transform, Entity[]>? moreEffects, string[] moreSounds,
        params Func<Transform, ObjectHand, Entity>[] stages)
    {
        ScreenFit.Camera(ClinicLook.Wall);
        var root = new Entity("StageManager");
        var stageRoot = SceneKit.Child(root.Transform, "Stages");
        var templates = SceneKit.Child(root.Transform, "EffectTemplates");
        var effects = ClinicLook.Effects(templates.Transform);
        var sounds = ClinicLook.EffectSounds;
        if (moreEffects != null)
        {
            effects = effects.Concat(moreEffects(templates.Transform)).ToArray();
            sounds = sounds.Concat(moreSounds).ToArray();
        }
        SceneKit.Child(root.Transform, "EffectManager").AddComponent<EffectManager>(e =>
        {
            e.effects = effects;
            e.sounds = sounds;
        });
        var hand = ObjectHandLayout.Build(root.Transform);

        var canvas = ScreenFit.Canvas("StageCanvas", 10);
        var back = ClinicLook.BackButton(canvas);
        var skip = ClinicLook.SkipButton(canvas);

        var built = new List<Entity>(stages.Length);
        foreach (var build in stages) built.Add(build(stageRoot.Transform, hand));
        var manager = root.AddComponent<StageManager>(m =>
        {
            m.soundSourceData = SoundSheetFile.Load(soundTable);
            m.bgmKey = bgmKey;
            m.aniName = aniName;
            m.stages = built;
            m.objs = new List<ObjectCommonFunc> { hand };
            m.commonObjects = new List<Entity> { skip.Entity };
        });
        // Bound here, before the button's own way out is added at its start: the scene's tweens
        // are gone before the white fade of the way out begins.
        back.onComplete.Add(manager.BackButton);
        back.Entity.AddComponent<CanvasBackButton>(b =>
        {
            b.sceneName = Wenlow.Common.GameData.Instance.Lobby;
            b.effectType = ScreenData.ScreenEffectType.Fade;
        });
        skip.onComplete.Add(manager.SkipButton);
        return manager;
    }
}

/// <summary>
/// A waiting-room treatment's own values: its sound table and animation folder, the ailment word
/// its patients are picked by, what they say in the opening and the ending, and its music.
/// </summary>
public sealed record ClinicTreatment(string SoundTable, string Folder, string Word, string Complaint)
{
    public string Bgm { get; init; } = "bgm_contents";
    /// <summary>What the ending's patients still wear from the treatment.</summary>
    public Action<Entity>? Dress { get; init; }
}

/// <summary>
/// One of a scene's own effects, numbered after the three every treatment has: the burst's
/// template name, tint, sparks and speed, the sound it plays (none when empty) and the sparks' size.
/// </summary>
public sealed record ClinicEffect(string Name, Color Tint, int Count, float Speed, string Sound = "", float Size = 1f)
{
    public static Func<Transform, Entity[]> Templates(IReadOnlyList<ClinicEffect> rows) => parent =>
    {
        var all = new Entity[rows.Count];
        for (int i = 0; i < all.Length; i++)
            all[i] = ClinicLook.Effect(parent, rows[i].Name, rows[i].Tint, rows[i].Count, rows[i].Speed, size: rows[i].Size);
        return all;
    };

    public static string[] Sounds(IReadOnlyList<ClinicEffect> rows)
    {
        var all = new string[rows.Count];
        for (int i = 0; i < all.Length; i++) all[i] = rows[i].Sound;
        return all;
    }
}

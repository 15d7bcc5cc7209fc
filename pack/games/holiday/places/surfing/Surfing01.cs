namespace _04.Game._06.Surfing;

/// <summary>
/// The surfing podium: the ride's results ranked (a success before every fall, a later fall
/// before an earlier one), shown on the podium layout that fits their ties; the winners
/// celebrate with a voice, the others cheer, and the place goes on 4 s later by itself.
/// </summary>
public class Surfing01 : Game
{
    public const float EXTRA_ENDING_DELAY = 2f;

    /// <summary>All different, the first two tied, all three tied, the last two tied.</summary>
    public SurfingPlatform[] platforms = Array.Empty<SurfingPlatform>();
    public Slider? gauge;

    public SurfingPlatform? ShownPlatform { get; private set; }

    protected override void OnCreate()
    {
        if (gauge != null) gauge.Entity.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        InitStage0();
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY + EXTRA_ENDING_DELAY, () => EndStage(0));
    }

    // The place's last sub-game: no ad gate of its own.
    protected override void OnStagesEnd() => EndGame(1);

    private void InitStage0()
    {
        if (gameManager == null || gameManager.gameData is not SurfingData data) return;
        var ranked = Rank(data.charaters);
        var platform = ChoosePlatform(ranked);
        if (platform == null) return;
        ShownPlatform = platform;
        platform.Entity.SetActive(true);
        platform.SetCharacter(ranked);
        platform.PlayEnding(Winner, Other);
    }

    /// <summary>The results by time left, smallest first; equal results keep their order.</summary>
    public static SurfingData.Character[] Rank(SurfingData.Character[] characters)
    {
        var ranked = (SurfingData.Character[])characters.Clone();
        // Insertion sort: stable, and three entries.
        for (int i = 1; i < ranked.Length; i++)
        {
            var item = ranked[i];
            int j = i - 1;
            while (j >= 0 && ranked[j].remainTIme > item.remainTIme)
            {
                ranked[j + 1] = ranked[j];
                j--;
            }
            ranked[j + 1] = item;
        }
        return ranked;
    }

    /// <summary>The index of the podium for the first three ranked results.</summary>
    public static int PlatformIndex(int a, int b, int c)
    {
        if (a == b && b == c) return 2;
        if (a == b) return 1;
        if (b == c) return 3;
        return 0;
    }

    private SurfingPlatform? ChoosePlatform(SurfingData.Character[] ranked)
    {
        if (ranked.Length < 3) return null;
        int index = PlatformIndex(ranked[0].remainTIme, ranked[1].remainTIme, ranked[2].remainTIme);
        return index < platforms.Length ? platforms[index] : null;
    }

    private void Winner(Transform spot, WorldSkeleton skeleton)
    {
        PutOn(spot, skeleton);
        skeleton.Tracks.Set(0, "ending", true);
        // By the figure who stands there: the spot is a place, not a person.
        SoundManager.Instance.Extension.Play(SurfingVoices.Of(skeleton.Entity.Name).First);
    }

    private void Other(Transform spot, WorldSkeleton skeleton)
    {
        PutOn(spot, skeleton);
        skeleton.Tracks.Set(0, "joy", true);
    }

    private void PutOn(Transform spot, WorldSkeleton skeleton)
    {
        skeleton.Transform.SetParent(spot, true);
        SetDirCenter(skeleton.Transform);
    }

    public void SetDirCenter(Transform tr) => tr.LocalEulerAngles = Vector3.Zero;
}

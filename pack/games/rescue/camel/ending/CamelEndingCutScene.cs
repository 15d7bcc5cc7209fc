namespace Pindle_Fernhatch.Script._12.Camel._05.EndingScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The camel's ending: the camel rejoices over the map in the colour the mini-game left (brown or
/// pink; any other word keeps the scene's own), then the clear is recorded and the game goes back to the lobby.
/// </summary>
public class CamelEndingCutScene : SceneBase
{
    public const string BROWN = "brown";
    public const string PINK = "pink";
    public const float WAIT = 4f;

    public SpriteRenderer? backGroundMap;
    public List<Sprite> backGroundResources = new();

    protected override void OnStart() => StartRoutine(CEnding());

    private IEnumerator CEnding()
    {
        var sound = ChapterKit.Sound;
        EndingBurst("camel_mini_particle_03", Vector3.Zero);
        sound.Play("bgm_camel_end");
        sound.Play("camel_end_joy");
        string? word = GameData.Instance.prevSceneData;
        if (word == BROWN) backGroundMap!.Sprite = backGroundResources[0];
        else if (word == PINK) backGroundMap!.Sprite = backGroundResources[1];
        yield return EndChapterAfter(WAIT, GameData.CurrentAnimal.Camel);
    }
}

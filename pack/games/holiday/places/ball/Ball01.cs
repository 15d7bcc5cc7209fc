using Utils;

namespace _04.Game._03.Ball;

/// <summary>
/// The juice ending: the visit's child and the monkey hold a juice of the fruit collected while
/// snow drifts across, and 4 s later the place goes on by itself. No touch, no ad.
/// </summary>
public class Ball01 : Game
{
    public const string JUICE_SLOT = "juice";
    public const float EXTRA_ENDING_DELAY = 2f;

    public Entity? wemi, muro;
    public WorldSkeleton? monkey;
    public BallSnowGenerator? snowGenerator;

    private BallData.Fruit _selectedFruitType = BallData.Fruit.None;
    private BallData.Character _selectedCharacter = BallData.Character.None;
    private WorldSkeleton? _curCharacterSkelAni;

    public WorldSkeleton? CharacterSkeleton => _curCharacterSkelAni;

    protected override void OnStart()
    {
        base.OnStart();
        var data = gameManager != null ? gameManager.gameData as BallData : null;
        var run = KestrowData.Instance;
        if (data != null)
        {
            if (data.selectedFruit == BallData.Fruit.None) data.selectedFruit = run.GetBallRandomFruit();
            if (data.selectedCharacter == BallData.Character.None) data.selectedCharacter = run.GetBallRandomCharacter();
            _selectedFruitType = data.selectedFruit;
            _selectedCharacter = data.selectedCharacter;
        }
        bool isWemi = _selectedCharacter == BallData.Character.Wemi;
        if (wemi != null) wemi.SetActive(isWemi);
        if (muro != null) muro.SetActive(!isWemi);
        var shown = isWemi ? wemi : muro;
        _curCharacterSkelAni = shown != null ? shown.GetComponentInChildren<WorldSkeleton>() : null;

        string juice = JuiceOf(_selectedFruitType);
        if (monkey != null) monkey.Skeleton.ShowAttachment(JUICE_SLOT, juice);
        if (_curCharacterSkelAni != null) _curCharacterSkelAni.Skeleton.ShowAttachment(JUICE_SLOT, juice);

        var sound = SoundManager.Instance.Extension;
        sound.Play(isWemi ? "ball_ending_wemi" : "ball_ending_muro");
        sound.Play("ball_ending_particle");
        if (snowGenerator != null) snowGenerator.StartGeneration();
        // The place's last sub-game: no ad gate of its own.
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY + EXTRA_ENDING_DELAY, () => EndGame(1));
    }

    /// <summary>The juice attachment of a fruit; any other kind shows orange.</summary>
    public static string JuiceOf(BallData.Fruit fruit) => fruit switch
    {
        BallData.Fruit.Banana => "juice_banana",
        BallData.Fruit.Coconut => "juice_coconut",
        _ => "juice_orange",
    };
}

namespace Pindle_Fernhatch.Script._04.Opening;

/// <summary>The opening's flickering background: three pictures in turn every 0.1 s, a second loop of three, then the final picture.</summary>
public class BackGroundLoop : Behaviour
{
    public const int FINAL_PICTURE = 6;

    public SpriteRenderer? backGroundSR;
    public List<Sprite> backGroundList = new();
    public int openingIndex;

    [NonSerialized] public int _spriteIndex;
    private readonly IWait _wait = Wait.Seconds(0.1f);
    [NonSerialized] private Routine? _backCoroutine;

    protected override void OnStart() => _backCoroutine = StartRoutine(BackGroundLooping());

    public IEnumerator BackGroundLooping()
    {
        while (true)
        {
            Show(openingIndex + _spriteIndex % 3);
            _spriteIndex++;
            yield return _wait;
        }
    }

    // The running loop goes on over the second three at once: a loop started again would be garbage mid-opening.
    public void ChangeBackGround()
    {
        openingIndex = 3;
        Show(openingIndex + _spriteIndex % 3);
    }

    public void OpeningEndBackGround()
    {
        StopRoutine(_backCoroutine);
        _backCoroutine = null;
        Show(FINAL_PICTURE);
    }

    private void Show(int picture)
    {
        if (backGroundSR != null) backGroundSR.Sprite = backGroundList[picture];
    }
}

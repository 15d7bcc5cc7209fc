/// <summary>
/// What the two shows the family watches from its seats share: the family, whose pairs cheer now
/// and then while they idle, and the bomb block that shows over the show once and hides again.
/// </summary>
public abstract class ShowRideScene : RideScene
{
    /// <summary>The family: 0 and 1 form the first pair, 2 and 3 the second.</summary>
    public WorldSkeleton[] characters = Array.Empty<WorldSkeleton>();
    public WorldSkeleton? bombBlock;

    private int _idleCount_WemiSirra;
    private int _idleCount_MuroPelk = 2;

    /// <summary>Each pair cheers once its first member has idled four times; heard and played without keeping an entry, so the idles allocate nothing.</summary>
    protected void ListenForCheers()
    {
        if (characters.Length > 0) characters[0].Tracks.CompletedHeard += WemiSirraCompleteEvent;
        if (characters.Length > 2) characters[2].Tracks.CompletedHeard += MuroPelkCompleteEvent;
    }

    /// <summary>Shows the bomb block until its animation completes.</summary>
    protected void ShowBombBlock(bool loop)
    {
        if (bombBlock == null) return;
        bombBlock.Entity.SetActive(true);
        bombBlock.Tracks.Set(0, "idle", loop);
        bombBlock.Tracks.Completed += BombShown;
    }

    private void BombShown(TrackEntry entry)
    {
        if (bombBlock == null) return;
        bombBlock.Tracks.Completed -= BombShown;
        bombBlock.Entity.SetActive(false);
    }

    /// <summary>Which idle a pair is in when its first member's track completes.</summary>
    protected virtual string? IdlePhase(TrackEntry track, int first) => track.Name;

    private void WemiSirraCompleteEvent(TrackEntry track) => Cheer(track, 0, ref _idleCount_WemiSirra, "narr_wemisirra_joy");

    private void MuroPelkCompleteEvent(TrackEntry track) => Cheer(track, 2, ref _idleCount_MuroPelk, "narr_muropelk_joy");

    private void Cheer(TrackEntry track, int first, ref int count, string narration)
    {
        if (characters.Length < first + 2) return;
        string? now = IdlePhase(track, first);
        if (now == "idle_1")
        {
            if (++count < 4) return;
            count = 0;
            characters[first].Tracks.Play(0, "idle_2", true);
            characters[first + 1].Tracks.Play(0, "idle_2", true);
            Play(narration);
        }
        else if (now == "idle_2")
        {
            characters[first].Tracks.Play(0, "idle_1", true);
            characters[first + 1].Tracks.Play(0, "idle_1", true);
        }
    }
}

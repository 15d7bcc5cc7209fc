/*
 * Turns lane taps into pounces and routes whatever a pounce touches to a reaction. Attack moves
 * the fox and switches the attack body on, OnTriggerEnter accepts contacts while that body is
 * simulated, and React switches it off again, so one pounce is spent on one creature. A hit clears
 * the scene's canMove, and OnReacted sets it again when the reaction animation completes. Once
 * Ending has set _miniGameEnd, Attack does nothing and React changes no animation.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>The fox beside the lanes: it jumps to a tapped lane and pounces; worms are eaten, scorpions and moles hurt.</summary>
public class MiniGameDesertFox : Behaviour, ITriggerHandler
{
    public RigidBody? _attackRigid;
    public string _idle = "05_minigame/idle";
    public string _earthWorm = "05_minigame/earthworm";
    public string _mole = "05_minigame/mole";
    public string _scorpion = "05_minigame/scorpion";
    public string _hunt = "05_minigame/hunt";
    public string _ending = "05_minigame/ending";
    public float _animSpeedMultiple = 2f;

    [NonSerialized] public WorldSkeleton? _foxSkelAnim;
    [NonSerialized] public Sequence? _damageBlinkSeq;
    [NonSerialized] public TrackEntry? _reactTrack;
    [NonSerialized] public TrackEntry? _track;
    [NonSerialized] public bool _miniGameEnd;
    [NonSerialized] private Action<TrackEntry>? _reacted;

    protected override void OnStart()
    {
        _foxSkelAnim = GetComponent<WorldSkeleton>()!;
        _damageBlinkSeq = UISetter.TweenDamageBlink(_foxSkelAnim);
        _reacted = OnReacted;
    }

    /// <summary>
    /// A tap is dropped while a hit reaction holds canMove false. Only Y is taken from movePos, so
    /// the fox changes lane but keeps its own column.
    /// </summary>
    public void Attack(Vector3 movePos)
    {
        var scene = DesertFoxMiniGameScene.instance!;
        if (!scene.canMove || _miniGameEnd) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, movePos.Y, p.Z);
        Transform.Rotation = 0f;
        ChapterKit.Sound.Play("fox_mini_attack");
        var tracks = _foxSkelAnim!.Tracks;
        _track = tracks.Set(0, _hunt, false);
        // At the default multiplier of 2, a one-second clip lasts half a second.
        _track.TimeScale = _animSpeedMultiple;
        tracks.Queue(0, _idle, true);
        _attackRigid!.Simulated = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_attackRigid!.Simulated) return;
        var tutorialWorm = other.GetComponent<TutorialEarthWorm>();
        // The tutorial worm is no SpawnObjBase, so it gets its own branch, which leaves the gauge
        // alone.
        if (tutorialWorm != null)
        {
            var sound = ChapterKit.Sound;
            sound.Stop("fox_mini_attack");
            sound.Play("fox_mini_eat");
            React(_earthWorm);
            tutorialWorm.Caught();
            return;
        }
        var creature = other.GetComponent<SpawnObjBase>();
        if (creature == null) return;
        ChapterKit.Sound.Stop("fox_mini_attack");
        switch (creature.type)
        {
            case SpawnObjBase.SpawnType.EarthWorm:
                // With its collider off, a worm already eaten cannot trigger a second pounce.
                other.Enabled = false;
                // Runs before React, so if filling the gauge leads to Ending, React sees
                // _miniGameEnd and leaves the ending animation playing.
                EatWorm();
                ChapterKit.Sound.Play("fox_mini_eat");
                React(_earthWorm);
                break;
            case SpawnObjBase.SpawnType.Scorpion:
                DamageBlink();
                React(_scorpion);
                break;
            case SpawnObjBase.SpawnType.Mole:
                DamageBlink();
                React(_mole);
                break;
        }
        creature.Touched();
    }

    private void React(string animation)
    {
        _attackRigid!.Simulated = false;
        if (_miniGameEnd) return;
        var tracks = _foxSkelAnim!.Tracks;
        _reactTrack = tracks.Set(0, animation, false);
        _reactTrack.TimeScale = _animSpeedMultiple;
        _reactTrack.Completed += _reacted;
        tracks.Queue(0, _idle, true);
    }

    private void OnReacted(TrackEntry entry)
    {
        // An entry that a newer reaction has replaced must not unlock tapping early.
        if (entry == _reactTrack) DesertFoxMiniGameScene.instance!.canMove = true;
    }

    public void EatWorm() => DesertFoxMiniGameScene.instance!.FillGague();

    public void DamageBlink()
    {
        var sound = ChapterKit.Sound;
        sound.Play("fox_mini_bugs_hit");
        sound.Play("fox_mini_surprise");
        DesertFoxMiniGameScene.instance!.canMove = false;
        // Restarting the one shared sequence makes a second hit blink from the beginning.
        _damageBlinkSeq!.Restart();
    }

    public void Ending()
    {
        ChapterKit.Sound.Play("fox_mini_joy");
        _miniGameEnd = true;
        _attackRigid!.Simulated = false;
        _foxSkelAnim!.Tracks.Set(0, _ending, true);
    }
}

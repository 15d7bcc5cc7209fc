/*
 * Runs the ticket window scene as a chain of numbered steps, each started by NextStep and ended by
 * a wait or a tween callback that starts the next. Step 3 hands control to the tweens of the
 * clerk's arms, which end by making the last ticket touchable; from there the child's drags drive
 * the scene through OnTicketClick, OnTicketRelease and HandOver until the ticket list is empty and
 * step 4 walks the family off. Whether a member still waits is not stored anywhere: it is read
 * from the animation on track 0 of the skeleton. Ways out go through MoveScene, and delayed code
 * checks SceneExit.IsLeaving before it goes on.
 */
using Quillan.Common;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// The park's first scene "4.TicketBox": the family walks up to the ticket window, one of them
/// pays, the clerk's hands take the money and lay the tickets on the counter, and the child drags
/// one ticket to each family member, the last one first. Then the family walks off and the lobby
/// opens. A skip button shows once the scene has been played through; the home button leaves.
/// </summary>
public class TicketBoxScene : ParkScene
{
    public const string HAND_CLOSED = "1_h_hand_0";
    public const string HAND_OPEN = "1_h_hand_1";
    public const string IDLE = "idle_1";
    public const string HOLDING = "idle_2";
    /// <summary>
    /// The order is shared: InitScene pairs these keys with the member objects by index, and the
    /// layout uses the same index for its positions. Step 1, HandOver and Mirror also spell the
    /// keys out, so a renamed key has to change there too.
    /// </summary>
    public static readonly string[] CharacterKeys = { "pelk", "wemi", "muro", "sirra" };
    public static readonly Vector3 RightHandReach = new(-3.51f, 5.89f, 0f);
    public static readonly Vector3 LeftHandReach = new(3.52f, 5.73f, 0f);

    public SpriteAtlas? atlas;
    public CustomUIButton? btnSkip;
    public Entity? objCharacter;
    public Entity? objPelk;
    public Entity? objWemi;
    public Entity? objMuro;
    public Entity? objSirra;
    public Entity? objLeftHandRoot;
    public Entity? objRightHandRoot;
    public SpriteRenderer? leftHand;
    public SpriteRenderer? rightHand;
    public Entity? objTableCash;
    public Entity? objTableTicket;
    public Entity? objHandCash;
    public Entity? objHandTicket;
    /// <summary>One ticket per family member; only the last can be touched.</summary>
    public List<UserInput> listTableTickets = new();
    public ParticleSystem? ticketParticle;

    // In the order the hand-over test looks through them.
    private readonly List<(string key, WorldSkeleton skeleton)> _dicCharacter = new();
    /// <summary>
    /// Null until the tickets lie on the counter and again after KillTouchGuide; in between it is
    /// paused and resumed, not rebuilt.
    /// </summary>
    private Sequence? _sequenceTouchGuide;
    private bool _isMoveToScene;

    public bool IsMoveToScene => _isMoveToScene;


    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnSkip != null) btnSkip.onComplete.Add(OnSkipButton);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // OnEnable adds the handler on each enable, so without this a scene disabled and enabled
        // again would run OnSkipButton twice for one tap.
        if (btnSkip != null) btnSkip.onComplete.RemoveAll();
    }

    protected override void OnStart()
    {
        AdmobController.ShowBannerAds();
        InitScene();
    }

    private void InitScene()
    {
        // Same order as CharacterKeys, because the loop below pairs the two by index.
        var members = new[] { objPelk, objWemi, objMuro, objSirra };
        for (int i = 0; i < members.Length; i++)
        {
            var member = members[i];
            var skeleton = member != null ? member.GetComponent<WorldSkeleton>() : null;
            // A member without an object or a skeleton is left out of the list, so later steps
            // loop over those present and need no null checks.
            if (skeleton == null) continue;
            _dicCharacter.Add((CharacterKeys[i], skeleton));
            skeleton.Tracks.Set(0, "walk_r", true);
        }
        // Must come after the loop, since Mirror finds its skeletons through the list filled
        // there.
        Mirror(true);

        Quillan.Common.UISetter.SetSprite(leftHand, atlas, HAND_OPEN);
        Quillan.Common.UISetter.SetSprite(rightHand, atlas, HAND_OPEN);
        Quillan.Common.UISetter.SetActive(objTableCash, false);
        Quillan.Common.UISetter.SetActive(objTableTicket, false);
        Quillan.Common.UISetter.SetActive(objHandCash, false);
        Quillan.Common.UISetter.SetActive(objHandTicket, true);

        // The button depends on what step 4 saves through OpenSkip under this same scene name, so
        // it stays hidden until the scene has been played to its end.
        Quillan.Common.UISetter.SetActive(btnSkip, Quillan.Common.GameData.IsSkipOpen(Scenes.Active.Name));
        NextStep(0);
    }

    // ---- ways out --------------------------------------------------------------------------

    /// <summary>The one way out; false, doing nothing, once the scene is being left.</summary>
    public bool MoveScene(string sceneName)
    {
        if (!SceneExit.Begin()) return false;
        Sound.StopAllEffect();
        KillTouchGuide();
        Quillan.Common.UISetter.OnMoveToScene(sceneName, ScreenData.ScreenEffectType.Fade);
        return true;
    }

    public void OnSkipButton()
    {
        // When another way out has already begun, MoveScene returns false and preScene stays as it
        // was, so a late tap on skip cannot cancel the lobby's pan.
        if (!MoveScene(Quillan.Common.GameData.Instance.Lobby)) return;
        AdmobController.HideBannerAds();
        // Skipping skips the lobby's introductory pan too: it plays only after a full hand-over.
        Quillan.Common.GameData.Instance.preScene = null;
    }

    public override void OnBackButton()
    {
        // The flag stops a second press here, while SceneExit covers a scene already being left by
        // skip or by step 4.
        if (_isMoveToScene || SceneExit.IsLeaving) return;
        _isMoveToScene = true;
        Sound.StopAll();
        FirebaseManager.Instance.GamePlaytime();
        MoveScene(Quillan.Common.GameData.Instance.HOME);
        AdmobController.HideBannerAds();
    }

    // ---- steps -----------------------------------------------------------------------------

    private void NextStep(int step)
    {
        // Tween callbacks can arrive after the scene object is destroyed or while it is being
        // left; a routine must not be started in either case.
        if (this == null || SceneExit.IsLeaving) return;
        StartRoutine(CNextStep(step));
    }

    /// <summary>
    /// Runs one step per call and then ends. A case moves on by calling NextStep, which starts a
    /// new routine, either after its own waits or from a tween's callback once this routine is
    /// already over.
    /// </summary>
    private IEnumerator CNextStep(int step)
    {
        Debug.Log("_currentStep:" + step);
        switch (step)
        {
            case 0:
                Play("bgm_home");
                Play("eff_footstep_1");
                Play("narr_family_joy_1");
                if (objCharacter != null)
                    objCharacter.Transform.TweenMoveX(0f, 3f).OnComplete(() =>
                    {
                        Mirror(false);
                        // IDLE is more than a look: Receiver takes a member playing it on track 0
                        // as one still waiting for a ticket.
                        foreach (var (_, skeleton) in _dicCharacter) skeleton.Tracks.Set(0, IDLE, true);
                        NextStep(1);
                    });
                break;
            case 1:
                yield return Wait.Seconds(1f);
                // The scene can be left during any wait, so the check is repeated before new
                // sounds and animations start.
                if (SceneExit.IsLeaving) yield break;
                Play("narr_amusement_1");
                var payer = Character("sirra");
                if (payer != null)
                {
                    // The payment plays once and the queued IDLE follows it. Without that second
                    // entry Sirra would not count as waiting and could not be given a ticket.
                    payer.Tracks.Set(0, "cash", false);
                    payer.Tracks.Queue(0, IDLE, true);
                }
                yield return Wait.Seconds(1f);
                NextStep(2);
                break;
            case 2:
                Play("eff_ticket_money");
                Quillan.Common.UISetter.SetActive(objTableCash, true);
                var cash = objTableCash != null ? objTableCash.GetComponent<SpriteRenderer>() : null;
                // The fade's end starts step 3; with no sprite to fade, the step is started
                // directly so that the scene does not stop here.
                if (cash != null)
                {
                    cash.Color = cash.Color.WithAlpha(0f);
                    cash.TweenFade(1f, 0.3f).OnComplete(() => NextStep(3));
                }
                else NextStep(3);
                break;
            case 3:
                TakeMoneyAndLayTickets();
                break;
            case 4:
                yield return Wait.Seconds(3f);
                if (SceneExit.IsLeaving) yield break;
                Play("eff_footstep_1");
                Play("narr_family_joy_1");
                foreach (var (_, skeleton) in _dicCharacter) skeleton.Tracks.Set(0, "walk_r", true);
                Mirror(true);
                // The walk takes 4 seconds but the wait below only 3, so the scene changes while
                // the family is still moving: at an even pace it has then covered 5.25 of the 7
                // units.
                if (objCharacter != null) objCharacter.Transform.TweenMoveX(7f, 4f).SetEase(Ease.Linear);
                yield return Wait.Seconds(3f);
                // A way out taken meanwhile (home, skip, back) has left already: no second change, no save.
                if (!MoveScene(Quillan.Common.GameData.Instance.Lobby)) yield break;
                AdmobController.HideBannerAds();
                // Reached only when this step itself made the scene change, so leaving early does
                // not unlock the skip button.
                Quillan.Common.GameData.OpenSkip(Scenes.Active.Name);
                break;
        }
    }

    // The right hand takes the money while the left brings the tickets and lays them on the counter.
    private void TakeMoneyAndLayTickets()
    {
        if (objRightHandRoot == null || objLeftHandRoot == null) return;
        var right = objRightHandRoot.Transform;
        var left = objLeftHandRoot.Transform;
        // Each stage starts in the callback of the one before. The right hand takes 1 second to
        // reach, the left then 1 second to come, and 0.3 plus 1 second to withdraw, so the tickets
        // become touchable about 3.3 seconds after this call.
        right.TweenLocalMove(RightHandReach, 1f).OnComplete(() =>
        {
            if (SceneExit.IsLeaving) return;
            // The money on the table and the money in the hand are separate objects, swapped in
            // the same callback so that it looks picked up. The tickets are swapped the same way
            // below.
            Quillan.Common.UISetter.SetActive(objTableCash, false);
            Quillan.Common.UISetter.SetActive(objHandCash, true);
            Quillan.Common.UISetter.SetSprite(rightHand, atlas, HAND_CLOSED);
            right.TweenLocalMove(Vector3.Zero, 1f).SetDelay(0.3f);

            Quillan.Common.UISetter.SetActive(objHandTicket, true);
            Quillan.Common.UISetter.SetSprite(leftHand, atlas, HAND_CLOSED);
            Play("eff_object_appear_1");
            left.TweenLocalMove(LeftHandReach, 1f).OnComplete(() =>
            {
                if (SceneExit.IsLeaving) return;
                Quillan.Common.UISetter.SetActive(objHandTicket, false);
                Quillan.Common.UISetter.SetActive(objTableTicket, true);
                Quillan.Common.UISetter.SetSprite(leftHand, atlas, HAND_OPEN);
                Play("narr_amusement_2");
                Play("eff_ticket_put");
                left.TweenLocalMove(Vector3.Zero, 1f).SetDelay(0.3f).OnComplete(() =>
                {
                    if (SceneExit.IsLeaving) return;
                    // Only now is a collider switched on; the tickets have been visible since the
                    // hand laid them down, but could not be dragged.
                    EnableLastTicket();
                    StartTouchGuide();
                });
            });
        });
    }

    // ---- tickets ---------------------------------------------------------------------------

    public void OnTicketClick(UserInput sender)
    {
        sender.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        Play("eff_object_sellect_1");
        // The guide swings the parent of the tickets, so it has to rest during a drag or the held
        // ticket would swing with it.
        StopTouchGuide();
    }

    /// <summary>A ticket let go on a waiting family member is theirs; anywhere else it slides back.</summary>
    public void OnTicketRelease(UserInput sender)
    {
        var ticket = sender.Transform;
        var at = ticket.Position;
        // The ticket's own position decides who receives it, not the finger's.
        var receiver = Receiver(new Vector2(at.X, at.Y));
        if (receiver is null)
        {
            Play("eff_object_put_1");
            ticket.LocalScale = Vector3.One;
            // Local zero is the ticket's own slot, so each one returns to its place in the fan.
            // The different eases on X and Y bend the path into a curve, and the guide resumes
            // only once the ticket is back.
            Tween.Sequence()
                .Append(ticket.TweenLocalMoveX(0f, 0.2f).SetEase(Ease.OutQuad))
                .Join(ticket.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.InQuad))
                .SetTarget(ticket)
                .OnComplete(PlayTouchGuide);
            return;
        }

        var (key, skeleton) = receiver.Value;
        var to = skeleton.Transform.Position;
        // The last ticket leaves the counter's list at once, so no second ticket can take it meanwhile.
        int last = listTableTickets.Count - 1;
        if (last >= 0 && listTableTickets[last] == sender) listTableTickets.RemoveAt(last);
        // Switched off before the flight so the ticket cannot be grabbed again on its way. The
        // next one is enabled in HandOver, which keeps a single ticket in play.
        SetTicketTouchable(sender, false);
        Tween.Sequence()
            .Append(ticket.TweenMoveX(to.X, 0.2f).SetEase(Ease.OutQuad))
            .Join(ticket.TweenMoveY(to.Y, 0.2f).SetEase(Ease.InQuad))
            .Join(ticket.TweenScale(new Vector3(0.5f, 0.5f, 1f), 0.2f))
            .SetTarget(ticket)
            .OnComplete(() => HandOver(sender, key, skeleton));
    }

    private void HandOver(UserInput ticket, string key, WorldSkeleton skeleton)
    {
        if (ticketParticle != null)
        {
            ticketParticle.Entity.SetActive(true);
            ticketParticle.Transform.Position = skeleton.Transform.Position;
            ticketParticle.Play();
        }
        Play("eff_mini_particle_2");
        Play(key switch
        {
            "pelk" => "narr_pelk_wah",
            "wemi" => "narr_wemi_yeh",
            "muro" => "narr_muro_yaho",
            _ => "narr_sirra_ohyeh",
        });
        // From here the current animation is no longer IDLE, first "joy" and then HOLDING, so
        // Receiver passes this member over for the remaining tickets.
        skeleton.Tracks.Set(0, "joy", false);
        skeleton.Tracks.Queue(0, HOLDING, true);
        ticket.Entity.SetActive(false);

        // The ticket left the list on release, so the count is what remains: with four tickets it
        // reads 3, 2, 1 and then 0, which starts the walk to the lobby.
        if (listTableTickets.Count == 0)
        {
            NextStep(4);
            return;
        }
        EnableLastTicket();
        PlayTouchGuide();
    }

    /// <summary>The first family member, in their order, whose box holds the point and who still waits for a ticket.</summary>
    private (string key, WorldSkeleton skeleton)? Receiver(Vector2 at)
    {
        foreach (var member in _dicCharacter)
        {
            var box = member.skeleton.GetComponent<BoxCollider>();
            // Failing either test moves on to the next member instead of ending the search, so
            // where two boxes overlap a ticket goes to the one still waiting.
            if (box == null || !Contains(box.Bounds, at)) continue;
            var current = member.skeleton.Tracks.Current(0);
            if (current is null || current.Name != IDLE) continue;
            return member;
        }
        return null;
    }

    /// <summary>
    /// The edges count as inside, and depth is ignored.
    /// </summary>
    private static bool Contains(RectF bounds, Vector2 p) => p.X >= bounds.X && p.X <= bounds.XMax && p.Y >= bounds.Y && p.Y <= bounds.YMax;

    private void EnableLastTicket()
    {
        if (listTableTickets.Count == 0) return;
        // The layout gives later tickets a higher sorting order, so the last in the list is the
        // one lying on top of the fan.
        SetTicketTouchable(listTableTickets[^1], true);
    }

    private static void SetTicketTouchable(UserInput ticket, bool touchable)
    {
        var box = ticket.GetComponent<BoxCollider>();
        // The collider is what makes a ticket touchable, so switching it off leaves the ticket
        // visible.
        if (box != null) box.Enabled = touchable;
    }

    // ---- touch guide -----------------------------------------------------------------------

    private void StartTouchGuide()
    {
        if (objTableTicket == null) return;
        var t = objTableTicket.Transform;
        var seq = Tween.Sequence().AppendCallback(() => Play("eff_object_guide_2"));
        // Two swings of 15 degrees each way take 0.4 seconds; with the 0.1 second return, the 3
        // second pause and a last 0.1 second turn, a round lasts 3.6 seconds and repeats, sound
        // included, until paused or killed.
        for (int i = 0; i < 2; i++)
        {
            seq.Append(t.TweenLocalRotate(new Vector3(0f, 0f, 15f), 0.1f));
            seq.Append(t.TweenLocalRotate(new Vector3(0f, 0f, -15f), 0.1f));
        }
        seq.Append(t.TweenLocalRotate(Vector3.Zero, 0.1f))
            .AppendInterval(3f)
            .Append(t.TweenLocalRotate(Vector3.Zero, 0.1f))
            .SetTarget(t)
            .SetLoops(-1);
        _sequenceTouchGuide = seq;
    }

    public void PlayTouchGuide()
    {
        // Does nothing before the guide has been built or after it was killed, so callers need not
        // check.
        if (_sequenceTouchGuide is not null && _sequenceTouchGuide.IsActive) _sequenceTouchGuide.Play();
    }

    public void StopTouchGuide()
    {
        // Pausing alone would leave the tickets tilted at whatever angle the swing had reached.
        if (objTableTicket != null) objTableTicket.Transform.LocalEulerAngles = Vector3.Zero;
        if (_sequenceTouchGuide is not null && _sequenceTouchGuide.IsActive) _sequenceTouchGuide.Pause();
    }

    private void KillTouchGuide()
    {
        // The sequence loops without end, so it has to be killed when the scene is left.
        if (_sequenceTouchGuide is not null && _sequenceTouchGuide.IsActive) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
    }

    // ---- helpers ---------------------------------------------------------------------------

    private WorldSkeleton? Character(string key)
    {
        foreach (var (k, skeleton) in _dicCharacter)
            if (k == key) return skeleton;
        return null;
    }

    // Muro's and Sirra's pictures face the other way while the family walks.
    private void Mirror(bool walking)
    {
        foreach (var key in new[] { "muro", "sirra" })
        {
            var skeleton = Character(key);
            if (skeleton == null) continue;
            var s = skeleton.Transform.LocalScale;
            // Taking the absolute value first makes repeated calls harmless: a width of 1 becomes
            // -1 for walking and 1 for standing, whatever its sign was before.
            skeleton.Transform.LocalScale = new Vector3(walking ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y, s.Z);
        }
    }

    private static void Play(string key) => Sound.Extension.Play(key);
}

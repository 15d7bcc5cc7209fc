/*
 * Runs the cup-sticker step of the juice game. InitStage(0) shows the child and the ordered cup
 * and ends at once, and the next stage brings the bar in after a delay. The bar gets a check and a
 * stick callback for each kind of sticker. The check compares the sticker's position with the cup
 * and plays the matching sound, while the stick callback fixes the sticker to the cup and saves
 * the choice in Data. Each stick then waits for the child's "like" clip before the straws come in
 * or the stage ends.
 */
namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// The juice's cup stickers: the full cup stands on the counter (stage 0), the bar brings three
/// decorations and then three straws, and the child sticks one of each on the cup (stage 1); both
/// choices go into the order for the drink.
/// </summary>
public class FoodTruck11 : Game
{
    /// <summary>
    /// The three entries name the same clip, so the idle looks the same whichever entry is played.
    /// </summary>
    public static readonly string[] IDLE_ANIMATIONS = { "2-1_a/idle_01", "2-1_a/idle_01", "2-1_a/idle_01" };
    public const float BAR_DELAY = 2f;
    public const float CUP_PULSE = 1.1f;

    /// <summary>By <see cref="ECup"/>.</summary>
    public FoodTruckDecoCup[] cups = Array.Empty<FoodTruckDecoCup>();
    /// <summary>By <see cref="ECharacter"/>.</summary>
    public WorldSkeleton[] characters = Array.Empty<WorldSkeleton>();
    public FoodTruckJuiceStickerBar? stickerBar;
    public Entity? deco1Particle, deco2Particle, endingParticle;

    private WorldSkeleton? _selectedCharacter;
    private FoodTruckDecoCup? _selectedCup;
    /// <summary>
    /// Filled in OnCreate and handed to the bar with a null-forgiving mark, so OnCreate has to run
    /// before the bar is given its type.
    /// </summary>
    [NonSerialized] private Func<FoodTruckJuiceSticker, bool>? _checkObject, _checkStraw;
    [NonSerialized] private Action<FoodTruckJuiceSticker>? _stickObject, _stickStraw;

    public FoodTruckDecoCup? SelectedCup => _selectedCup;
    public WorldSkeleton? SelectedCharacter => _selectedCharacter;

    private static Extension Sound => SoundManager.Instance.Extension;
    /// <summary>
    /// Needs a game manager whose data is a FoodTruckData; anything else throws here.
    /// </summary>
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;

    protected override void OnCreate()
    {
        _checkObject = OnCheckObjectSticker;
        _checkStraw = OnCheckStrawSticker;
        _stickObject = OnStickObjectSticker;
        _stickStraw = OnStickStrawSticker;
    }

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        // Stage 0 has nothing to play and ends within this call. EndStage comes last because the
        // later stage relies on the child and the cup chosen here.
        if (i == 0)
        {
            // The enum value is the index, so the array must keep the ECharacter order.
            _selectedCharacter = characters[(int)Data.CharacterOrDraw()];
            _selectedCharacter.Entity.SetActive(true);
            PlayLoopIdle();
            SetCup();
            EndStage(0);
            return;
        }
        global::Util.Instance.DelayCallback(BAR_DELAY, () =>
        {
            if (stickerBar == null) return;
            stickerBar.SetStickerType(EJuceStickerType.Object, _checkObject!, _stickObject!);
            // Touch opens only in the callback of Enter, after the intro voice has been started.
            stickerBar.Enter(() =>
            {
                Sound.Play(Data.Voices.DecoIntro);
                stickerBar.SetTouchable(true);
            });
        });
    }

    /// <summary>Shows the chosen cup with its juice; the others stay hidden.</summary>
    public void SetCup()
    {
        var type = Data.selectedCupType;
        // A type outside the array matches no index, so every cup is hidden and the method returns
        // with _selectedCup unchanged. With type 1 and three cups, only cups[1] is shown.
        for (int i = 0; i < cups.Length; i++) cups[i].Entity.SetActive(i == (int)type);
        if (type < 0 || (int)type >= cups.Length) return;
        _selectedCup = cups[(int)type];
        _selectedCup.Init(Data.selectedCupColorType);
    }

    /// <summary>
    /// Tests the sticker's own position, not its outline, against the bounds of the cup's check
    /// area, with Z left out. Without a cup or collider the answer is a miss.
    /// </summary>
    private bool OnCup(FoodTruckJuiceSticker sticker)
    {
        if (_selectedCup == null || _selectedCup.stickCheckCollider == null) return false;
        var p = sticker.Transform.Position;
        return _selectedCup.stickCheckCollider.Bounds.Contains(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Asking also plays a sound, so one call belongs to one drop. The success voice depends on the
    /// child's entity name, which is empty when no child is selected.
    /// </summary>
    public bool OnCheckObjectSticker(FoodTruckJuiceSticker sticker)
    {
        bool on = OnCup(sticker);
        string name = _selectedCharacter != null ? _selectedCharacter.Entity.Name : "";
        Sound.Play(on ? FoodTruckVoices.OfObject(name).DecoSuccess : "foodtruck_juice_deco_sticker_fail");
        return on;
    }

    public bool OnCheckStrawSticker(FoodTruckJuiceSticker sticker)
    {
        bool on = OnCup(sticker);
        Sound.Play(on ? "foodtruck_juice_deco_sticker_success" : "foodtruck_juice_deco_sticker_fail");
        return on;
    }

    public void OnStickObjectSticker(FoodTruckJuiceSticker sticker)
    {
        Stick(sticker, _selectedCup != null ? _selectedCup.objectStickSpot : null, deco1Particle);
        // Saved as soon as the sticker is on the cup, before the clip; the drinking step picks its
        // decoration from this value.
        Data.selectedStickerObjectType = sticker.obejcType;
        Like(() =>
        {
            if (stickerBar == null) return;
            // The change to straws waits in the callback of Exit, and the type is set before Enter
            // so that the bar comes back with the new row.
            stickerBar.Exit(() =>
            {
                stickerBar.SetStickerType(EJuceStickerType.Starw, _checkStraw!, _stickStraw!);
                stickerBar.Enter(null);
                stickerBar.SetTouchable(true);
            });
        });
    }

    public void OnStickStrawSticker(FoodTruckJuiceSticker sticker)
    {
        Stick(sticker, _selectedCup != null ? _selectedCup.strawStickSpot : null, deco2Particle);
        // The layout builds the mask hidden; it appears only together with a straw.
        if (_selectedCup != null && _selectedCup.strawMask != null) _selectedCup.strawMask.SetActive(true);
        Data.selectedStickerStrawType = sticker.starwType;
        string name = _selectedCharacter != null ? _selectedCharacter.Entity.Name : "";
        Sound.Play(FoodTruckVoices.OfObject(name).DecoComplete);
        Like(() =>
        {
            if (stickerBar != null)
            {
                stickerBar.Exit(null);
                stickerBar.StopNoTouchAction();
            }
            if (endingParticle != null) endingParticle.SetActive(true);
            Sound.Play("foodtruck_juice_deco_sticker_complete");
            // The stage ends after a delay that leaves time for the ending particle and sound.
            global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(1));
        });
    }

    // The cup swells, the sticker takes its spot with a sparkle, and the turn is over.
    private void Stick(FoodTruckJuiceSticker sticker, Transform? spot, Entity? particle)
    {
        // Two yoyo loops take the cup up and back, so it finishes at the scale it started from.
        if (_selectedCup != null) _selectedCup.Transform.TweenScale(CUP_PULSE, 0.2f).SetLoops(2, LoopKind.Yoyo);
        if (spot != null)
        {
            // As a child of the spot the sticker follows the cup's pulse, and the zero local
            // position moves it from where it was dropped onto the spot. Without a spot it stays
            // where it was dropped.
            sticker.Transform.SetParent(spot, true);
            sticker.Transform.LocalPosition = Vector3.Zero;
        }
        sticker.SetStickLayerOrder();
        if (particle != null)
        {
            // Placed after the sticker has moved, so the sparkle appears at the spot and not at
            // the drop point.
            particle.Transform.Position = sticker.Transform.Position;
            particle.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(particle.Transform);
        }
        // The idle loop stops before Like puts its clip on track 0; PlayLoopIdle starts it again
        // when that clip completes.
        if (_selectedCharacter != null) StopLoopIdle();
        if (stickerBar == null) return;
        stickerBar.SetDie(true);
        stickerBar.SetTouchable(false);
    }

    // The child likes it once, then idles again before the next step.
    private void Like(Action then)
    {
        // With no child there is no clip to wait for, so the next step runs at once and the game
        // still goes on.
        if (_selectedCharacter == null)
        {
            then();
            return;
        }
        _selectedCharacter.Tracks.Set(0, "2-1_a/like", false).Completed += _ =>
        {
            PlayLoopIdle();
            then();
        };
    }

    private void PlayLoopIdle()
    {
        if (_selectedCharacter != null) KestrowGame.Common.Util.Instance.StartLoopArrayAni(_selectedCharacter, IDLE_ANIMATIONS, null);
    }

    private void StopLoopIdle()
    {
        if (_selectedCharacter != null) KestrowGame.Common.Util.Instance.StopLoopAni(_selectedCharacter);
    }
}

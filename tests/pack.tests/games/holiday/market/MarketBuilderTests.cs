/*
 * Checks what the market scene holds right after it opens, before a child touches anything: the
 * manager's data, its two sub-games, and the animations, sprites, boxes, particles and sounds they
 * use. A test that needs the scene makes its own HolidayWorld, opens the shopping through
 * MarketPlay.OpenShopping and then only reads fields. The feeding is reached through the manager's
 * second entry, without being played. The last two tests open no scene and compare static tables
 * with expected keys and enum orders. Enum values serve as indexes into sprites and box children,
 * so the order of those collections is part of what is checked.
 */
using _04.Game._02.Market;
using Kiln;
using Velmo.Module.Sound;
using static _04.Game._02.Market.MarketEnums;
using static Pack.Tests.Games.Holiday.Market.MarketPlay;

namespace Pack.Tests.Games.Holiday.Market;

public class MarketBuilderTests
{
    /// <summary>
    /// Kept in ordinal order, because the tests sort the characters' object names ordinally and
    /// compare the two sequences item by item. A name added out of order would fail both sub-games'
    /// checks.
    /// </summary>
    private static readonly string[] Family = { "Muro", "Quib", "Vosk", "Wemi" };

    [Fact]
    public void The_market_is_built_with_its_runtime_its_list_its_stickers_and_its_two_sub_games_in_play_order()
    {
        // The world is disposed at the end of the test, so what one test loads or stores is not
        // carried on by this variable into the next.
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        var manager = w.Manager;
        Assert.IsType<MarketData>(manager.gameData);
        Assert.Equal(2, manager.games.Length);
        // The order in the array is the play order: the component found in the open scene must be
        // the very object at index 0.
        Assert.Same(game, manager.games[0]);
        Assert.IsType<Market01>(manager.games[1]);
        // The feeding exists from the start but stays switched off while the shopping is the
        // current sub-game.
        Assert.False(manager.games[1].Entity.ActiveSelf);
        Assert.False(manager.cameraAutoAspect!.isRefreshPerUpdate);
        Assert.Equal(MarketLayout.GameId, manager.stickerInfo!.gameId);
        Assert.Equal(new[] { 6, 7 }, manager.stickerInfo.rewardStickerId);
        Assert.Equal("Kestrow", PindlePackGameData.Instance.currentGame);
        Assert.Equal("6.Market", KestrowGame.Common.Util.Instance.GetSceneNameFromTypeOrEmpty(Utils.Kestrow.Scene.Market));
    }

    // the fruit, the picture its list sticker shows ("" where the set has none: shape and colour alone)
    [Theory]
    [InlineData(EFruit.Banana, "banana")]
    [InlineData(EFruit.Dragon, "")]
    [InlineData(EFruit.Grape, "grapes")]
    [InlineData(EFruit.Mango, "mango")]
    [InlineData(EFruit.MangoSteen, "")]
    [InlineData(EFruit.Orange, "tangerine")]
    [InlineData(EFruit.Peach, "peach")]
    [InlineData(EFruit.PineApple, "pineapple")]
    [InlineData(EFruit.Snake, "")]
    [InlineData(EFruit.WaterMelon, "watermelon")]
    public void A_fruit_on_the_list_shows_its_picture_or_a_bare_shape_and_never_a_word(EFruit fruit, string picture)
    {
        using var w = new HolidayWorld();
        // The sprite is looked up by the fruit's enum value, so a sprite in the wrong place shows
        // up here as another fruit's picture name.
        var look = Bar(OpenShopping(w)).answerSprites[(int)fruit].Placeholder!;
        Assert.Equal(picture, look.Picture == null ? "" : look.Picture.Name);
        // With no picture the label must be empty too; otherwise the sticker would show text to a
        // child who may not read.
        if (picture.Length == 0) Assert.Equal("", look.Label);
    }

    [Fact]
    public void The_shopping_has_its_three_stages_four_named_characters_a_list_of_three_and_the_speed_table()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        Assert.Equal(3, game.stages.Length);
        Assert.All(game.stages, s => Assert.NotNull(s.root));
        // Sorting proves only that the four names are present, whatever their places in the array.
        // The next assertion pins the one place that is fixed here, index 1.
        Assert.Equal(Family, game.characters.Select(c => c.Entity.Name).OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal("Wemi", game.characters[1].Entity.Name);
        foreach (var character in game.characters)
        {
            var data = character.Data;
            Assert.False(data.IsPlaceholder);
            // These are looked up by name in the character's data, so renaming an animation there
            // has to be matched here and wherever it is played.
            foreach (var animation in new[] { "idle_01", "idle_02", "idle_03", "joy", "reject", "ending" })
                Assert.NotNull(data.FindAnimation(animation));
        }
        var bar = Bar(game);
        Assert.Equal(3, bar.spriteRenderers.Length);
        // A slot's first child is the mark that ShowAnswerEffect switches on when its fruit is
        // found, so a slot without a child could not show a find.
        Assert.All(bar.spriteRenderers, s => Assert.True(s.Transform.ChildCount > 0));
        Assert.Equal(10, bar.answerSprites.Length);
        Assert.All(bar.answerSprites, Assert.NotNull);
        Assert.Equal(new[] { 1f, 1f, 1.5f, 1.8f, 2.3f, 2.5f }, game.GAME_SPEED_DATAS);
        Assert.Equal(0.6f, game.mapDefaultSpeed);
        Assert.Equal(1.5f, game.MAP_SPEED_CHANGE_DURATION);
        Assert.Equal(2f, game.GAME_ENDING_DELAY);
        Assert.NotNull(game.answerCheckCollider);
        Assert.NotNull(game.touchScreen);
        // A missing particle object makes the call on it throw, which fails the test just as a
        // missing ParticleSystem does.
        Assert.NotNull(game.itemAnswerParticle!.GetComponent<ParticleSystem>());
        Assert.NotNull(game.endingParticle!.GetComponent<ParticleSystem>());
        Assert.False(game.backGroundMover!.moveOnAwake);
    }

    [Fact]
    public void Every_box_holds_one_content_child_per_value_of_its_enumeration_with_its_goods()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        // The two box prefabs are read from the generator's pattern template, not from boxes
        // already placed on the stream.
        var template = game.marketBoxGenerator!.marketBoxPattern!;
        var fruitBox = template.fruitAndVeggieItemPrefab!;
        var otherBox = template.otherItemPrefab!;
        Assert.Equal(EBoxType.FruitAndVeggieBox, fruitBox.eBoxType);
        Assert.Equal(EBoxType.OtherBox, otherBox.eBoxType);
        // Thirteen is the ten fruits followed by the three vegetables.
        Assert.Equal(13, fruitBox.contentsRoot!.ChildCount);
        Assert.Equal(4, otherBox.contentsRoot!.ChildCount);
        for (int i = 0; i < 13; i++)
        {
            var items = fruitBox.contentsRoot.GetChild(i).Entity.GetComponentsInChildren<MarketItem>(true);
            var item = Assert.Single(items);
            // Child index and enum value run together: child 9 is fruit 9, child 10 is vegetable 0
            // and child 12 is vegetable 2. Adding a fruit shifts the vegetables, so the 10 and the
            // 13 must change with it.
            if (i < 10) Assert.Equal((EFruit)i, item.eFruit);
            else Assert.Equal((EVegetable)(i - 10), item.eVeggie);
            // The collider is what lets a finger find the good.
            Assert.NotNull(item.GetComponent<Collider>());
        }
        for (int i = 0; i < 4; i++)
        {
            var items = otherBox.contentsRoot.GetChild(i).Entity.GetComponentsInChildren<MarketItem>(true);
            Assert.Equal(2, items.Length);
            // Goods in the other boxes carry no fruit, which keeps them from being taken for one
            // on the list.
            Assert.All(items, item => Assert.Equal(EFruit.None, item.eFruit));
        }
        Assert.Equal(2, MarketBoxPattern.PatternData.Count);
        // A row has 40 entries, twice PATTER_LEN; changing one length means looking at the other.
        Assert.All(MarketBoxPattern.PatternData, row => Assert.Equal(40, row.Length));
        Assert.Equal(20, MarketBoxPattern.PATTER_LEN);
    }

    [Fact]
    public void The_feeding_has_one_stage_twelve_pieces_and_four_characters_with_eyes_mouths_and_head_spots()
    {
        using var w = new HolidayWorld();
        OpenShopping(w);
        // The cast works without starting the feeding, because the manager already holds both
        // sub-games once the scene is open.
        var game = (Market01)w.Manager.games[1];
        Assert.Single(game.stages);
        Assert.Equal(12, game.FRUIT_ANSWER_MAX_COUNT);
        Assert.Equal(12, game.fruits.Length);
        Assert.All(game.fruits, f => { Assert.NotNull(f.GetComponent<SpriteRenderer>()); Assert.NotNull(f.TouchCollider); });
        Assert.Equal(10, game.fruitSprs.Length);
        // Here the character is a plain holder and the name sits on its skeleton's object; that
        // same name selects the voices when it eats.
        Assert.Equal(Family, game.characters.Select(c => c.skelAni!.Entity.Name).OrderBy(n => n, StringComparer.Ordinal));
        foreach (var character in game.characters)
        {
            Assert.NotNull(character.eye);
            Assert.NotNull(character.answerArea);
            Assert.NotNull(character.headSpot);
            var data = character.skelAni!.Data;
            // The feeding asks for its own set of animations: openmouth while a piece is held, eat
            // for a bite and ending after the last one.
            foreach (var animation in new[] { "idle_01", "idle_02", "openmouth", "eat", "ending" })
                Assert.NotNull(data.FindAnimation(animation));
            // Opening the mouth shows an open mouth, not a figure popping in.
            Assert.Equal(MotionKind.Surprise, data.FindAnimation("openmouth")!.Motion);
        }
        Assert.NotNull(game.characterDefaultEyeSpot);
        foreach (var particle in new[] { game.eatParticle, game.eatColorParticle, game.eatHeadParticle, game.endingParticle })
            Assert.NotNull(particle!.GetComponent<ParticleSystem>());
    }

    [Fact]
    public void The_sound_table_holds_every_key_the_market_plays()
    {
        using var w = new HolidayWorld();
        OpenShopping(w);
        var keys = new List<string>
        {
            "market001", "market002", "market003", "market004", "market005", "market006", "market007", "market011",
            "market_choice_intro_narr", "market_eatting_bgm", "market_eatting_backsound", "market008", "market010",
            "market_eat_eaten", "market_eat_particle",
        };
        // Four more keys come from each character's row, so a new row in MarketVoices is covered
        // without touching this test.
        foreach (var v in MarketVoices.All) keys.AddRange(new[] { v.ShoppingIdle2, v.ShoppingEnding, v.Bite, v.FeedingIdle2 });
        var sound = SoundManager.Instance;
        // The key is passed as the failure message, so a failing run names the sound that is
        // missing.
        foreach (var key in keys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
        Assert.True(sound.GetSoundSourceByKey("market_eatting_bgm")!.loop);
    }

    // the character, and its four voices as the sound table spells them
    [Theory]
    [InlineData("Wemi", "market_wemi_idle2_wemi", "marekt_ending_wemi", "marekt_eat_wemi_eatting", "market_eatting_idle2_wemi")]
    [InlineData("Muro", "market_wemi_idle2_muro", "marekt_ending_muro", "marekt_eat_muro_eatting", "market_eatting_idle2_muro")]
    [InlineData("Quib", "market_wemi_idle2_quib", "marekt_ending_quib", "marekt_eat_quib_eatting", "market_eatting_idle2_quib")]
    [InlineData("Vosk", "market_wemi_idle2_vosk", "marekt_ending_vosk", "marekt_eat_vosk_eatting", "market_eatting_idle2_vosk")]
    public void Every_character_has_its_row_of_voices(string name, string idle, string ending, string bite, string feedingIdle)
    {
        // The whole row is compared at once, so two voices swapped within it fail too. The keys
        // are matched letter by letter, including the spelling marekt.
        Assert.Equal(new MarketVoice(name, idle, ending, bite, feedingIdle), MarketVoices.Find(name));
        // An unknown name gives null and no default row, which is why a renamed character eats
        // without a sound.
        Assert.Null(MarketVoices.Find("Guest"));
    }

    [Fact]
    public void Every_good_of_every_enumeration_has_its_picture_row_in_value_order()
    {
        // The range filter drops the members that are not goods, such as Length, and leaves the
        // values in ascending order. The table must list its rows in that same order, with none
        // missing or doubled.
        Assert.Equal(Enum.GetValues<EFruit>().Where(v => v >= 0 && v < EFruit.Length), MarketLook.Fruits.Select(r => r.Fruit));
        Assert.Equal(Enum.GetValues<EVegetable>().Where(v => v >= 0 && v < EVegetable.Length), MarketLook.Vegetables.Select(r => r.Veggie));
        Assert.Equal(Enum.GetValues<EOther>().Where(v => v >= 0 && v < EOther.Length), MarketLook.Others.Select(r => r.Other));
        Assert.Equal(Enum.GetValues<EOtherBox>().Where(v => v >= 0 && v < EOtherBox.Length), Market00Layout.OtherBoxGoods.Select(r => r.Box));
    }
}

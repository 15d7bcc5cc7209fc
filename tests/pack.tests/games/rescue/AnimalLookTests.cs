/*
 * Checks that an animal's skeleton data has the same colour in the lobby, in its chapter's scenes
 * and in the x-ray. A first world is opened only to collect the scene names for the animal; then
 * each scene runs in a fresh world with that animal selected. A filter picks the skeletons that
 * stand for the animal, and mismatches are collected so that one failure lists them together.
 */
using Kiln;
using Pindle_Fernhatch.Script.Common;
using XrayScene = Pindle_Fernhatch.Script.XrayScene.XrayScene;

namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>An animal is one colour wherever a child meets it: its lobby button, every scene of its chapter and the x-ray.</summary>
public sealed class AnimalLookTests
{
    /// <summary>
    /// Handled apart from the chapter scenes, both when the world is created and when the animal's
    /// figure is recognised.
    /// </summary>
    private const string Lobby = "05.AnimalLobby";

    // The animal, the word its figures' files are named by, and its colour.
    [Theory]
    [InlineData(GameData.CurrentAnimal.Lion, "lion", 0xE0A040)]
    [InlineData(GameData.CurrentAnimal.Elephant, "elephant", 0x9AA3B0)]
    [InlineData(GameData.CurrentAnimal.Zebra, "zebra", 0xF2F2F2)]
    [InlineData(GameData.CurrentAnimal.Monkey, "monkey", 0xA0703C)]
    [InlineData(GameData.CurrentAnimal.Crocodile, "crocodile", 0x5E8C3A)]
    [InlineData(GameData.CurrentAnimal.Hippo, "hippo", 0x9C8AA5)]
    [InlineData(GameData.CurrentAnimal.Camel, "camel", 0xC89B5A)]
    [InlineData(GameData.CurrentAnimal.Meerkat, "meerkat", 0xC8965A)]
    [InlineData(GameData.CurrentAnimal.DesertFox, "fox", 0xE8B070)]
    [InlineData(GameData.CurrentAnimal.Penguin, "penguin", 0x2F3A4A)]
    [InlineData(GameData.CurrentAnimal.ElephantSeal, "elephantseal", 0x8C7B6B)]
    [InlineData(GameData.CurrentAnimal.PolarBear, "polarbear", 0xF4F4EC)]
    public void Each_animal_has_one_colour_in_the_lobby_its_chapter_and_the_x_ray(GameData.CurrentAnimal animal, string word, int rgb)
    {
        // Each cast keeps the lowest byte after the shift, so 0xE0A040 gives red E0, green A0 and
        // blue 40.
        var look = Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        var row = RescueAnimals.Of(animal);
        var seen = new List<string>();
        var scenes = new List<string> { Lobby };
        using (var w = new RescueWorld(true, true))
        {
            w.Runtime.MakeCurrent();
            scenes.AddRange(row.ScenesToCure(GameData.Instance));
            scenes.Add(row.MiniGame(GameData.Instance));
            scenes.Add(GameData.Instance.XrayScene);
        }
        foreach (var scene in scenes)
        {
            // The lobby's name is passed to the world only when another scene is under test.
            using var w = scene == Lobby ? new RescueWorld(true, true) : new RescueWorld(true, true, Lobby);
            w.Runtime.MakeCurrent();
            Rng.Seed(2);
            // The animal is chosen before the scene opens, so the scene is built for it.
            GameData.Instance.SetCurrentAnimal(animal);
            w.Open(scene);
            w.Wait(0.5f);
            w.Runtime.MakeCurrent();
            int figures = 0;
            // Inactive figures count too, because a scene may show them only later in play.
            foreach (var s in w.World.All<WorldSkeleton>(includeInactive: true))
            {
                if (!IsTheAnimal(w, s, scene, row.KeyWord, word)) continue;
                figures++;
                var c = s.Data.Color;
                // The three channel differences are added up; 0.02 allows about five steps of 255
                // in total, enough for rounding but not for another shade.
                if (MathF.Abs(c.r - look.r) + MathF.Abs(c.g - look.g) + MathF.Abs(c.b - look.b) > 0.02f)
                    seen.Add($"{scene} {s.Entity.Name} ({s.DataPath}) is {c}");
            }
            // A chapter scene may have no matching figure, but the lobby and the x-ray must show
            // one, or the test would pass without comparing anything there.
            if (figures == 0 && (scene == Lobby || scene == GameData.Instance.XrayScene)) seen.Add(scene + " shows no " + word);
        }
        Assert.True(seen.Count == 0, word + " should be " + look + ":\n" + string.Join("\n", seen));
    }

    /// <summary>
    /// The lobby is matched by the exact data path and the x-ray by the entity it cures; elsewhere
    /// only the file name can tell.
    /// </summary>
    private static bool IsTheAnimal(RescueWorld w, WorldSkeleton s, string scene, string keyWord, string word)
    {
        var path = s.DataPath ?? "";
        if (scene == Lobby) return path == "Fernhatch/lobby/" + keyWord;
        if (scene == GameData.Instance.XrayScene) return s.Entity == w.Find<XrayScene>().cureAnimal;
        // Keeps what follows the last slash; without a slash the search gives -1, so the whole
        // path is kept.
        string file = path[(path.LastIndexOf('/') + 1)..];
        // Its friends, its tail, its wind and its scars are not the animal; the oiled penguin is meant dark.
        string[] notIt = { "friend", "tail", "fart", "scar", "grease" };
        foreach (var other in notIt)
            if (file.Contains(other, StringComparison.Ordinal)) return false;
        // Reached only after the exclusions, since a part's file name can hold the animal's word
        // as well.
        return file.Contains(word, StringComparison.Ordinal);
    }
}

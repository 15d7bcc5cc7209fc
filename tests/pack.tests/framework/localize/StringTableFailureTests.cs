/*
 * Runs a small start-up against bundle trees written for each test and checks what it shows when
 * the string table can or cannot be read. Run builds a world from the tree, loads a scene holding
 * the StartUp behaviour and steps it, after which the tests read the behaviour's two fields, the
 * log and the manager's lookups. A failed read must come back as an error value with no exception
 * logged, and lookups afterwards give the texts read before the failure, or an empty string.
 */
using Kiln;
using Velmo.Module.Localize;

namespace Pack.Tests.Framework.Localize;

public class StringTableFailureTests
{
    /// <summary>What a start-up does with the bundle: open it, read the table in the result callback, show what failed.</summary>
    private sealed class StartUp : Behaviour
    {
        /// <summary>
        /// Stays null unless a load fails. If reachedNext is false as well, the result callback did
        /// not run at all, which the tests can tell from a reported failure.
        /// </summary>
        public string? shownError;
        public bool reachedNext;

        protected override void OnStart()
        {
            LocalizeResourceManager.Instance.LoadBundleProcess(_ => { }, (ok, error) =>
            {
                // A bundle that did not open ends the start-up here, so the table read below is
                // tried only on an open bundle.
                if (!ok) { shownError = error.GetErrorStringOrEmpty(); return; }
                if (!LocalizeResourceManager.Instance.LoadTextDataFromBundle("pindle_text", out var tableError))
                {
                    shownError = tableError!.GetErrorStringOrEmpty();
                    return;
                }
                reachedNext = true;
            });
        }
    }

    /// <summary>
    /// The caller owns the world handed out and must dispose it before the tree it was made from.
    /// The tests get that order from the inner using on the world and the outer one on the tree.
    /// </summary>
    private static StartUp Run(BundleTree tree, out Kiln.Testing.TestWorld world)
    {
        world = tree.World();
        world.Register("Splash", _ => new Entity("splash").AddComponent<StartUp>());
        world.Load("Splash");
        world.Step(3);
        // Single also guards the setup: it throws if the scene did not produce exactly one
        // StartUp.
        return world.All<StartUp>().Single();
    }

    [Fact]
    public void A_table_whose_root_is_not_data_fails_the_read_and_the_start_up_shows_why()
    {
        using var tree = new BundleTree()
            .Bundle("english")
            .Write("bundles/english/pindle_text.xml", "<table><confirm>OK</confirm></table>");
        var startUp = Run(tree, out var w);
        using (w)
        {
            Assert.False(startUp.reachedNext);
            Assert.StartsWith("Failed to Load Bundle (pindle_text) : ", startUp.shownError);
            // The message has to name the root element that was expected, in quotes, so that a
            // wrongly built table can be recognised from the shown error.
            Assert.Contains("\"data\"", startUp.shownError);
            Assert.DoesNotContain(w.Log, l => l.Level == LogLevel.Exception);
            Assert.Contains(w.Log, l => l.Level == LogLevel.Error && l.Text.Contains("pindle_text"));

            var lrm = LocalizeResourceManager.Instance;
            Assert.Equal("", lrm.GetStringByKey("confirm"));
            // The run keeps its one read: asking again gives the same answer.
            Assert.False(lrm.LoadTextDataFromBundle("pindle_text", out var again));
            Assert.Equal(startUp.shownError, again!.GetErrorStringOrEmpty());
        }
    }

    [Fact]
    public void A_bundle_without_its_table_logs_the_missing_asset_and_every_lookup_is_empty()
    {
        // The bundle is made without texts and no table file is written, so opening succeeds and
        // the failure comes from the table read.
        using var tree = new BundleTree().Bundle("english");
        var startUp = Run(tree, out var w);
        using (w)
        {
            Assert.Equal("Failed to Load Bundle (pindle_text) : the table is missing", startUp.shownError);
            Assert.Contains(w.Log, l => l.Level == LogLevel.Error && l.Text == "Can not found TextAsset : pindle_text");
            Assert.Equal("", LocalizeResourceManager.Instance.GetStringByKey("confirm"));
        }
    }

    [Fact]
    public void A_repeated_key_fails_the_read_and_keeps_the_texts_before_it()
    {
        // The second confirm is the failing entry. The one before it stays readable as "OK", while
        // send, which comes after it, is not reached and looks up as empty.
        using var tree = new BundleTree()
            .Bundle("english")
            .Write("bundles/english/pindle_text.xml", "<data><confirm>OK</confirm><confirm>Yes</confirm><send>Send</send></data>");
        var startUp = Run(tree, out var w);
        using (w)
        {
            Assert.Contains("\"confirm\"", startUp.shownError);
            Assert.Equal("OK", LocalizeResourceManager.Instance.GetStringByKey("confirm"));
            Assert.Equal("", LocalizeResourceManager.Instance.GetStringByKey("send"));
        }
    }

    [Fact]
    public void A_table_that_is_not_xml_fails_the_same_way()
    {
        // The confirm element is closed by the data end tag, so the text is not well-formed and
        // parsing itself fails, before any entry can be read.
        using var tree = new BundleTree()
            .Bundle("english")
            .Write("bundles/english/pindle_text.xml", "<data><confirm>OK</data>");
        var startUp = Run(tree, out var w);
        using (w)
        {
            Assert.StartsWith("Failed to Load Bundle (pindle_text) : ", startUp.shownError);
            Assert.DoesNotContain(w.Log, l => l.Level == LogLevel.Exception);
        }
    }

    [Fact]
    public void A_good_table_lets_the_start_up_go_on()
    {
        using var tree = new BundleTree().Bundle("english", ("confirm", "OK"));
        var startUp = Run(tree, out var w);
        using (w)
        {
            Assert.True(startUp.reachedNext);
            Assert.Null(startUp.shownError);
            Assert.Equal("OK", LocalizeResourceManager.Instance.GetStringByKey("confirm"));
        }
    }
}

/*
 * Exercises PopupManager and its Extension from a page of buttons and logs the callbacks. Build
 * makes the buttons and fills the button lists; OnCreate fills the handler lists in the same order
 * and joins the two by index, so it has to run after Build. The plain popups go through Create,
 * which hangs log lines on creation, exit and destruction, while the extension's popups take their
 * texts and callbacks as arguments. OnUpdate watches the manager's active count to hide and show
 * the buttons.
 */
namespace Velmo.Module.Popup;

/// <summary>
/// The popup module tried by hand: one row of buttons opens each kind of popup, one the extension's
/// ready-made popups, one a chain of popups on a track that rewinds. Button i of each row calls
/// handler i of its list; everything that comes back goes to the log.
/// </summary>
public class PopupSampleScene : Behaviour
{
    public const string SceneName = "PopupSampleScene";

    /// <summary>
    /// While true, OnUpdate keeps the buttons hidden as long as a popup is active; set it to false
    /// to press buttons, the closing one included, with a popup open.
    /// </summary>
    public bool isAutoHideTestButton;
    /// <summary>
    /// Parent of the button rows, an entity apart from the one that carries this component, so
    /// hiding it leaves the component's own entity active.
    /// </summary>
    public Entity? testUICanvas;
    public Sprite? adsTestSpr;
    public List<Button> simpleTestButtons = new();
    public List<Button> extensionTestButtons = new();
    public List<Button> trackTestButtons = new();
    public Button? toastTestButton;

    public readonly List<Action> simpleTestCallbackList = new();
    public readonly List<Action> extensionTestCallbackList = new();
    public readonly List<Action> trackTestCallbackList = new();

    private static readonly string[] ToastSentences =
    {
        "Welcome to the pack!",
        "Thank you for your review!",
        "Play, learn and grow every day.",
    };

    private const string ReviewQuestion = "Do you like the pack?\nPlease leave us a review.";
    private const string WriteQuestion = "Tell us what you think of the pack.";
    private const string Send = "Send";
    private const string EnterText = "Enter text";
    private static readonly string[] SettingTexts = { "Restore purchase", "Like", "Privacy", "Withdraw consent" };

    private static PopupManager Manager => PopupManager.Instance;
    private static PopupExtension Extension => PopupManager.Instance.Extension;

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        _ = scene;
        var canvas = DemoCanvas.Make("Popups: kinds, ready-made ones and a track that rewinds");
        var demo = new Entity("PopupSample").AddComponent<PopupSampleScene>();
        demo.isAutoHideTestButton = true;
        demo.adsTestSpr = PopupArt.Shape("popup_sample_ad", PlaceholderShape.RoundedBox, new Color(0.45f, 0.7f, 0.95f), 1f, "New app");

        var buttons = new Entity("TestButtons");
        var area = buttons.AddComponent<RectTransform>();
        area.SetParent(canvas, false);
        DemoCanvas.Place(area, 0, 90, 1280, 630);
        demo.testUICanvas = buttons;

        // Position decides what a button does: counting from 0, label 3, "Stars", meets entry 3 of
        // the handler list, OnClickReviewStar. Moving or adding a label needs the same change in
        // OnCreate.
        string[] simple = { "One button", "Error", "Ad", "Stars", "Review", "Grown-ups", "Settings", "Home", "Pictures", "Close top" };
        string[] extension = { "No internet", "RPC error", "Service error", "Notice", "Ad page", "Rate us", "Write review", "Parents' gate", "Setting page", "Leave app", "Start over" };
        Row(area, "Popups", 0, simple, demo.simpleTestButtons);
        // Takes the first free place of the first row: ten labels use places 0 to 9, and place 10
        // is column 4 of the second line, x 852, y 110. An eleventh label would land on this very
        // spot.
        demo.toastTestButton = DemoCanvas.Button(area, "Toast", 40 + 4 * 203, 40 + 70, 193, 60, null);
        Row(area, "Ready-made popups", 200, extension, demo.extensionTestButtons);
        Row(area, "A track that rewinds", 400, new[] { "Settings on track 0" }, demo.trackTestButtons, 400);
    }

    /// <summary>A heading and its buttons, six to a line.</summary>
    private static void Row(RectTransform area, string heading, float y, string[] labels, List<Button> into, float width = 193)
    {
        DemoCanvas.Label(area, heading, heading, 26, 40, y, 1200, 40);
        for (int i = 0; i < labels.Length; i++)
            into.Add(DemoCanvas.Button(area, labels[i], 40 + i % 6 * 203, y + 40 + i / 6 * 70, width, 60, null));
    }

    protected override void OnCreate()
    {
        simpleTestCallbackList.AddRange(new Action[]
        {
            OnClickSimpleOneButton, OnClickException, OnClickAdvertisement, OnClickReviewStar, OnClickReviewInput,
            OnClickKidslock, OnClickSetting, OnClickHome, OnClickImage4Button, OnDestroyPopup,
        });
        extensionTestCallbackList.AddRange(new Action[]
        {
            OnClickExtensionInternetException, OnClickExtensionRPCException, OnClickExtensionServiceException,
            OnClickExtensionNotification, OnClickExtensionAdvertisement, OnClickExtensionReviewStar,
            OnClickExtensionReviewInput, OnClickExtensionKidslock, OnClickExtensionSetting, OnClickExtensionAppExit,
            OnClickExtensionHome,
        });
        trackTestCallbackList.Add(OnClickSettingTrack0);

        // A row whose buttons and handlers differ raises here, and the rows after it stay unbound.
        Bind(simpleTestButtons, simpleTestCallbackList);
        Bind(extensionTestButtons, extensionTestCallbackList);
        Bind(trackTestButtons, trackTestCallbackList);
        // The toast button stands outside the lists, so it is bound by itself and has no part in
        // the count check.
        if (toastTestButton != null) toastTestButton.OnClick.Add(OnClickToast);
    }

    private static void Bind(List<Button> buttons, List<Action> handlers)
    {
        // The loop runs over the buttons, so a spare handler would go unnoticed without this
        // check, and a missing one would surface as an index error partway through the row.
        Debug.Assert(buttons.Count == handlers.Count);
        for (int i = 0; i < buttons.Count; i++) buttons[i].OnClick.Add(handlers[i]);
    }

    protected override void OnUpdate()
    {
        if (!isAutoHideTestButton || testUICanvas == null) return;
        bool show = Manager.ActiveCount == 0;
        // Compares first, so SetActive is called when the state has to change and not on each
        // update.
        if (testUICanvas.ActiveSelf != show) testUICanvas.SetActive(show);
    }

    // ---- the popups themselves --------------------------------------------------------------

    public void OnClickSimpleOneButton() => Create(EType.SimpleOneButton, nameof(OnClickSimpleOneButton));
    public void OnClickException() => Create(EType.Exception, nameof(OnClickException));
    public void OnClickAdvertisement() => Create(EType.Advertisement, nameof(OnClickAdvertisement));
    public void OnClickReviewStar() => Create(EType.ReviewStar, nameof(OnClickReviewStar));
    public void OnClickReviewInput() => Create(EType.ReviewInput, nameof(OnClickReviewInput));
    public void OnClickKidslock() => Create(EType.Kidslock, nameof(OnClickKidslock));
    public void OnClickSetting() => Create(EType.Setting, nameof(OnClickSetting));
    public void OnClickHome() => Create(EType.Home, nameof(OnClickHome));

    public void OnClickImage4Button()
    {
        // The pattern fails on null as well as on another popup type, so the click handler is
        // added just when the cast holds.
        if (Create(EType.Image4Button, nameof(OnClickImage4Button)) is Image4Button popup)
            popup.onClickButton.Add(static index => Debug.LogFormat("Clicked image button {0}", index));
    }

    public void OnDestroyPopup() => Manager.DestroyPopup();

    public void OnClickToast()
    {
        var toast = Manager.CreateToast();
        if (toast != null) toast.Build().Show(ToastSentences[Rng.Range(0, ToastSentences.Length)], null);
    }

    /// <summary>
    /// Labels the popup's log lines with name, the caller's method name. The creation line comes
    /// from the callback handed to the manager; the destruction and exit handlers are added to the
    /// returned popup, and a null result is returned with no handler.
    /// </summary>
    private static PopupBase? Create(EType type, string name)
    {
        var popup = Logged(Manager.CreatePopup(type, _ => Debug.Log(name + " onCreateed")), name);
        if (popup != null) popup.SetExitButton(static _ => Debug.Log("Click exit button"));
        return popup;
    }

    /// <summary>
    /// Returns the popup it was given, null included, so a creating call can be wrapped in it.
    /// </summary>
    private static PopupBase? Logged(PopupBase? popup, string name)
    {
        if (popup != null) popup.onDestroyed.Add(() => Debug.Log(name + " onDestroyed"));
        return popup;
    }

    // ---- the extension's popups --------------------------------------------------------------

    private static void ClickedButton(PopupBase _) => Debug.Log("clicked button");

    private static void SendMessage(PopupBase popup)
    {
        Debug.Log("clicked button");
        // The text is read when the button is pressed, so the log shows what the popup holds at
        // that moment.
        Debug.Log("send message : " + popup.inputedText);
    }

    /// <summary>
    /// The index counts from 0 and the log from 1: index 4 prints "start : 5".
    /// </summary>
    private static void Star(int index) => Debug.LogFormat("start : {0}", index + 1);

    public void OnClickExtensionInternetException() =>
        Extension.CreateInternetExceptionOrNull("The internet connection failed.", "OK", ClickedButton);

    public void OnClickExtensionRPCException() => Extension.CreateRPCExceptionOrNull("RPC Error", "OK", ClickedButton);

    public void OnClickExtensionServiceException() =>
        Extension.CreateServiceExceptionOrNull("Something went wrong with the service.", "OK", ClickedButton);

    public void OnClickExtensionNotification() =>
        Extension.CreateNotificationOrNull("Notice\n- The pack has a new game.\n- Stickers can be moved again.", "OK", ClickedButton);

    public void OnClickExtensionAdvertisement() =>
        Extension.CreateAdvertisementOrNull(adsTestSpr, "A new app for you", "Go to the app", ClickedButton);

    public void OnClickExtensionReviewStar() => Extension.CreateReviewStarOrNull(ReviewQuestion, Star);

    public void OnClickExtensionReviewInput() => Extension.CreateReviewInputOrNull(WriteQuestion, Send, EnterText, SendMessage);

    public void OnClickExtensionKidslock()
    {
        // The sentence keeps its three numbered places, and the colour words go along as separate
        // arguments in the same order. The success callback does the closing itself, through
        // DestroyPopup.
        var popup = Extension.CreateKidslockOrNull("Ask a grown-up to tap the circles\n[{0} → {1} → {2}]", "yellow", "green", "blue", static _ =>
        {
            Debug.Log("success");
            PopupManager.Instance.DestroyPopup();
        });
        if (popup != null) popup.onDestroyed.Add(static () => Debug.Log("destroy"));
    }

    public void OnClickExtensionSetting() => Extension.CreateSettingOrNull(SettingTexts[0], SettingTexts[1], SettingTexts[2], SettingTexts[3],
        static _ => Debug.Log("clicked button1"), static _ => Debug.Log("clicked button2"),
        static _ => Debug.Log("clicked button3"), static _ => Debug.Log("clicked button4"));

    public void OnClickExtensionAppExit() => Extension.CreateAppExitOrNull("Do you want to leave the app?", "Yes", ClickedButton);

    public void OnClickExtensionHome() =>
        Extension.CreateHomeOrNull("Go back to the home?\n<size=20>The game will start over.</size>", "", "Yes", ClickedButton);

    // ---- the track that rewinds --------------------------------------------------------------

    /// <summary>
    /// The settings on track 0, each button opening the next popup on the same track: closing a
    /// popup shows again the one below it that can be rewound to.
    /// </summary>
    public void OnClickSettingTrack0()
    {
        // Buttons 1, 3 and 4 open a one-button popup; button 2 opens the stars, and choosing a
        // star opens the text input, so this path goes three popups deep.
        Extension.CreateSettingOrNull(SettingTexts[0], SettingTexts[1], SettingTexts[2], SettingTexts[3],
            static _ => SimpleOnTrack("clicked button1"),
            static _ =>
            {
                Debug.Log("clicked button2");
                // The stars pass false as the last argument where the settings and the text input
                // pass true: they aren't a popup to rewind to, so closing the text input leads
                // back past them to the settings.
                PopupManager.Instance.Extension.CreateReviewStarOrNull(ReviewQuestion, static star =>
                {
                    Star(star);
                    var input = PopupManager.Instance.Extension.CreateReviewInputOrNull(WriteQuestion, Send, EnterText, SendMessage, 0, true);
                    if (input != null) input.onDestroyed.Add(static () => Debug.Log("OnClickReviewInput onDestroyed"));
                }, 0, false);
            },
            static _ => SimpleOnTrack("clicked button3"),
            static _ => SimpleOnTrack("clicked button4"),
            0, true);
    }

    /// <summary>
    /// Logs under the same name as the one-button popup of the first row, but calls the manager
    /// directly, because Create takes no track arguments; no exit handler is added.
    /// </summary>
    private static void SimpleOnTrack(string pressed)
    {
        Debug.Log(pressed);
        const string name = nameof(OnClickSimpleOneButton);
        Logged(PopupManager.Instance.CreatePopup(EType.SimpleOneButton, _ => Debug.Log(name + " onCreateed"), 0, true), name);
    }
}

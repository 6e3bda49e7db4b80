/*
 * Keeps three things in step when a pop-up opens or closes: the pop-up's Menu, which animates it,
 * the static record of what is open, and the back-key stack. ShowPopUpMenu activates and opens the
 * object, then pushes the handler the back key should run. For an ordinary pop-up, that key press
 * comes back by name through EscapeButtonManager to ClosePopUpMenuEsc, which finds the object and
 * hands it to ClosePopUpMenu, where the entry is popped. The message and dialog methods fill in
 * texts first and then take the same opening path.
 */
using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Core;

/// <summary>
/// The pop-up menu manager of a scene, on its "Canvas": opens and closes pop-ups with their sounds and back-key
/// entries. The home screen's own manager adds its first-appearance offers on top.
/// </summary>
public class MenuManager : Behaviour
{
    public const string PopUpAreYouSure = "PopUpAreYouSure";
    public const string PopUpPause = "PopUpPause";
    private const string PopUpsName = "PopUps";
    private const string MessagePath = "PopUps/PopUpMessage";
    private const string HeaderTextPath = MessagePath + "/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string MessageTextPath = MessagePath + "/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    /// <summary>The home screen has not yet had its first appearance in this run; the transition leaves that one uncovered.</summary>
    public static bool bFirstLoadMainScene = true;

    public static MenuManager? Instance;
    /// <summary>
    /// Name of the pop-up opened last, or "" once that one is closed or a new manager starts.
    /// </summary>
    public static string activeMenu = "";
    /// <summary>
    /// Reflects the latest open or close call, while AnyPopUpShown asks the pop-ups themselves.
    /// </summary>
    public static bool bPopUpVisible;

    public Menu? currentMenu;
    /// <summary>
    /// Set at each opening and not cleared on closing, so it can refer to a pop-up that is already
    /// closed.
    /// </summary>
    public Menu? currentPopUpMenu;
    public List<SceneObject> disabledObjects = [];
    public InputBlocker? BlockAll;

    internal static void ResetClassState()
    {
        bFirstLoadMainScene = true;
        Instance = null;
        activeMenu = "";
        bPopUpVisible = false;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer manager may already have taken the static reference in its Awake; only the
        // current holder may clear it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override IEnumerator? Start()
    {
        // The field is static and outlives the scene, so a name left from the previous one is
        // dropped here.
        activeMenu = "";
        foreach (var obj in disabledObjects)
        {
            obj.SetActive(false);
        }
        return null;
    }

    /// <summary>The manager that opens and closes a pop-up: pop-ups sit in "PopUps" under the object carrying it.</summary>
    public static MenuManager? Of(SceneObject? popUp) => popUp?.Parent?.Parent?.GetComponent<MenuManager>();

    public void ShowPopUpMenu(SceneObject? menu)
    {
        // An open pop-up sends no second opening event: opening it again would leave the blocker waiting for ever.
        if (menu is null || IsShown(menu))
        {
            return;
        }
        // Menu.MenuClosed deactivates the object after its closing animation, so it must be active
        // again before OpenMenu; Menu.IsShown also requires that.
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        currentPopUpMenu?.OpenMenu();
        activeMenu = menu.Name;
        bPopUpVisible = true;
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.PopUpShow);
        switch (menu.Name)
        {
            case PopUpAreYouSure:
                // Back on this pop-up counts as its "yes": EscapeButtonManager sends the handler
                // to the settings menu and pops the entry itself.
                EscapeButtonManager.AddEscapeButonFunction("ButtonHomeYesClicked", "");
                break;
            case PopUpPause:
                break;
            default:
                // A pop-up named "PopUpMessage" is stored as "ClosePopUpMenuEsc*PopUpMessage" and
                // split at the "*" when the key is pressed, so a pop-up's name must not contain
                // that character.
                EscapeButtonManager.AddEscapeButonFunction(nameof(ClosePopUpMenuEsc), menu.Name);
                break;
        }
    }

    public void ClosePopUpMenu(SceneObject? menu)
    {
        if (menu is null)
        {
            return;
        }
        // Only starts the closing animation; the object stays active until the animation event
        // calls Menu.MenuClosed.
        menu.GetComponent<Menu>()?.CloseMenu();
        // If another pop-up was opened after this one, its name stays recorded.
        if (activeMenu == menu.Name)
        {
            activeMenu = "";
        }
        SoundManager.Instance?.Play_PopUpHide(0.4f);
        bPopUpVisible = false;
        // EscapeButtonManager leaves its entry on the stack when it calls ClosePopUpMenuEsc, so
        // this is the single pop for both a button and the back key. An empty stack is left as it
        // is.
        EscapeButtonManager.EscapeButonFunctionStack.TryPop(out _);
    }

    /// <summary>Whether the pop-up is opening or open.</summary>
    public static bool IsShown(SceneObject? menu) => menu?.GetComponent<Menu>() is { IsShown: true };

    /// <summary>Whether any pop-up of this manager is opening or open.</summary>
    public bool AnyPopUpShown()
    {
        var popUps = SceneObject.FindChild(PopUpsName);
        // Checks direct children only; without a "PopUps" object the count is 0 and the answer is
        // false.
        for (var i = 0; i < (popUps?.ChildCount ?? 0); i++)
        {
            if (IsShown(popUps!.GetChild(i)))
            {
                return true;
            }
        }
        return false;
    }

    public void ClosePopUpMenuEsc(string menuName)
    {
        var menu = World.Find(menuName);
        if (menu is not null)
        {
            ClosePopUpMenu(menu);
        }
    }

    /// <summary>Closes the pop-up one frame later (animation only).</summary>
    public IEnumerator HidePopUp(SceneObject menu)
    {
        // Sound, activeMenu and the back-key stack are left untouched, unlike in ClosePopUpMenu.
        yield return null;
        menu.GetComponent<Menu>()?.CloseMenu();
    }

    public void EnableObject(SceneObject obj)
    {
        if (!obj.ActiveSelf)
        {
            obj.SetActive(true);
        }
    }

    public void DisableObject(SceneObject obj)
    {
        if (obj.ActiveSelf)
        {
            obj.SetActive(false);
        }
    }

    /// <summary>
    /// Loads directly, without the curtain and click block of LevelTransition.HideSceneAndLoadNext.
    /// </summary>
    public void LoadScene(string levelName)
    {
        if (CanLoad(levelName))
        {
            World.Scenes.Load(levelName);
        }
    }

    public void LoadSceneAsync(string levelName)
    {
        if (CanLoad(levelName))
        {
            World.Scenes.LoadInBackground(levelName);
        }
    }

    public void ShowMessage(string message) => World.Log.Info(message);

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        SetText(HeaderTextPath, messageTitleText);
        ShowPopUpMessageCustomMessageText(messageText);
    }

    public void ShowPopUpMessageTitleText(string messageTitleText) => SetText(HeaderTextPath, messageTitleText);

    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        // The text is set before the opening, so if the message is already showing, its text still
        // changes while ShowPopUpMenu returns early.
        SetText(MessageTextPath, messageText);
        ShowPopUpMenu(SceneObject.FindChild(MessagePath));
    }

    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) => ShowPopUpMessage(dialogTitleText, dialogMessageText);

    public void ShowPopUpDialogTitleText(string dialogTitleText) => ShowPopUpMessageTitleText(dialogTitleText);

    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) => ShowPopUpMessageCustomMessageText(dialogMessageText);

    public void btnClicked_PlaySound() => SoundManager.Instance?.Play_ButtonClick();

    public void OpenPrivacyPolicyLink() => World.FindComponent<IAdvertService>()?.OpenPrivacyPolicy();

    private bool CanLoad(string levelName)
    {
        // Rejects only the empty name; an unknown one is passed on to the scene loader.
        if (levelName != "")
        {
            return true;
        }
        World.Log.Info("Can't load scene: Level name to set");
        return false;
    }

    private void SetText(string path, string text)
    {
        // The path is followed from this manager's own object; if the object or its TextDisplay is
        // missing, the text is silently dropped.
        var display = SceneObject.FindChild(path)?.GetComponent<TextDisplay>();
        if (display is not null)
        {
            display.Value = text;
        }
    }

    /// <summary>Sets whether the scene's "BlockAll" layer stops the pointer.</summary>
    protected void SetBlocking(bool block)
    {
        // Looked up on first use and then kept; while no layer is found, the call changes nothing
        // and the next one searches again.
        BlockAll ??= World.Find("BlockAll")?.GetComponent<InputBlocker>();
        if (BlockAll is not null)
        {
            BlockAll.BlocksInput = block;
        }
    }
}

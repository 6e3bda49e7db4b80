using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Core;

/// <summary>Gives the back key a meaning that depends on what is on screen, through a stack of handler names.</summary>
public class EscapeButtonManager : Behaviour
{
    private const string SettingsMenuPath = "Canvas/Menus/TopButtonsHolder/SettingsMenu";
    private const string MenusPath = "Canvas/Menus";

    /// <summary>What the back key will do, top entry first.</summary>
    public static readonly Stack<string> EscapeButonFunctionStack = new();

    /// <summary>The back key is ignored; set for 2 s after each handled press.</summary>
    public bool bDisableEsc;

    /// <summary>Pushes a handler name, or a name and its argument joined by "*".</summary>
    public static void AddEscapeButonFunction(string functionName, string functionParam)
    {
        EscapeButonFunctionStack.Push(functionParam == "" ? functionName : functionName + "*" + functionParam);
    }

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        World.KeepAcrossLoads(SceneObject);
        return null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    /// <inheritdoc />
    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string sceneName)
    {
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        if (sceneName == SceneNames.HomeScene)
        {
            EscapeButonFunctionStack.Push("ExitGame");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // While a full-screen advert, the parental gate or the rest screen is up, the back key is theirs.
        if (bDisableEsc || !World.Input.IsKeyPressed(Key.Escape) || World.FindComponent<IAdvertService>() is { IsInterstitialShowing: true }
            || World.FindComponent<IBackKeyOwner>(static owner => owner.OwnsBackKey) is not null)
        {
            return;
        }
        var stack = EscapeButonFunctionStack;
        if (stack.Count > 0)
        {
            World.Log.Info(stack.Count + "    " + stack.Peek());
            bDisableEsc = true;
            Handle(stack.Peek());
        }
        StartSequence(nameof(DisableEsc));
    }

    private void Handle(string entry)
    {
        var stack = EscapeButonFunctionStack;
        if (entry.Contains('*'))
        {
            var parts = entry.Split('*');
            if (parts[0] == "ClosePopUpMenuEsc")
            {
                World.Find(MenusPath)?.Parent?.SendMessage(nameof(MenuManager.ClosePopUpMenuEsc), parts[1]);
                return;
            }
            MainCameraMessages.Send(World, parts[0], parts[1]);
            stack.TryPop(out _);
        }
        else if (stack.Count == 1 && entry == "ButtonHomeClicked")
        {
            World.Find(SettingsMenuPath)?.SendMessage("ButtonHomeClicked");
        }
        else if (entry == "ButtonHomeYesClicked")
        {
            World.Find(SettingsMenuPath)?.SendMessage("ButtonHomeYesClicked");
            stack.TryPop(out _);
        }
        else
        {
            stack.TryPop(out _);
            MainCameraMessages.Send(World, entry);
        }
    }

    /// <summary>Re-enables the back key 2 s after a press.</summary>
    public IEnumerator DisableEsc()
    {
        yield return Wait.ForSeconds(2f);
        bDisableEsc = false;
    }

    internal static void ResetClassState()
    {
        EscapeButonFunctionStack.Clear();
    }
}

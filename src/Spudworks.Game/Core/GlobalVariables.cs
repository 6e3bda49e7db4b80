using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>The process-wide pause state: two flags, a pause source and three notifications.</summary>
public class GlobalVariables : Behaviour
{
    /// <summary>Who asks for a pause; only the user interface does.</summary>
    public enum PauseSource
    {
        /// <summary>A pop-up menu.</summary>
        UI = 0,
    }

    /// <summary>Raised when the game goes from running to paused.</summary>
    public delegate void PauseGameAction();

    /// <summary>Raised when the user interface releases its pause and the game runs again.</summary>
    public delegate void UIContinueGameAction();

    /// <summary>Can be subscribed to and cleared; nothing raises it.</summary>
    public delegate void FLContinueGameAction();

    /// <summary>The game is paused; logic that honours pause stands still.</summary>
    public static bool bPauseGame;

    /// <summary>A pop-up menu holds a pause.</summary>
    public static bool bPauseUI;

    /// <summary>Set when the object is created; nothing reads it.</summary>
    public static string applicationID = "";

    /// <summary>Raised when the game goes from running to paused.</summary>
    public static event PauseGameAction? OnPauseGame;

    /// <summary>Raised when the user interface releases its pause and the game runs again.</summary>
    public static event UIContinueGameAction? OnUIContinueGame;

    // Listeners may subscribe; no part of the game raises it.
#pragma warning disable CS0414
    /// <summary>Can be subscribed to and cleared; nothing raises it.</summary>
    public static event FLContinueGameAction? OnFLContinueGame;
#pragma warning restore CS0414

    /// <summary>Pauses the game on behalf of a source; raises the pause event only when it was running.</summary>
    public static void PauseGame(PauseSource pauseSource)
    {
        if (pauseSource == PauseSource.UI)
        {
            bPauseUI = true;
        }
        if (bPauseGame)
        {
            return;
        }
        bPauseGame = true;
        OnPauseGame?.Invoke();
    }

    /// <summary>Releases a source's pause; every release by the user interface that leaves the game running is announced.</summary>
    public static void UnpauseGame(PauseSource pauseSource)
    {
        if (pauseSource == PauseSource.UI)
        {
            bPauseUI = false;
        }
        bPauseGame = bPauseUI;
        if (bPauseGame || pauseSource != PauseSource.UI)
        {
            return;
        }
        OnUIContinueGame?.Invoke();
    }

    /// <summary>Derives the game flag from the user-interface flag again and returns it.</summary>
    public static bool IsGamePaused()
    {
        bPauseGame = bPauseUI;
        return bPauseGame;
    }

    /// <summary>Drops every subscriber of the three events; the flags keep their values.</summary>
    public static void ClearAllPauseEvents()
    {
        OnPauseGame = null;
        OnFLContinueGame = null;
        OnUIContinueGame = null;
    }

    /// <summary>Subscribes to <see cref="OnPauseGame"/>.</summary>
    public static void SubscribePauseGame(PauseGameAction action) => OnPauseGame += action;

    /// <summary>Unsubscribes from <see cref="OnPauseGame"/>.</summary>
    public static void UnsubscribePauseGame(PauseGameAction action) => OnPauseGame -= action;

    /// <summary>Subscribes to <see cref="OnUIContinueGame"/>.</summary>
    public static void SubscribeUIContinueGame(UIContinueGameAction action) => OnUIContinueGame += action;

    /// <summary>Unsubscribes from <see cref="OnUIContinueGame"/>.</summary>
    public static void UnsubscribeUIContinueGame(UIContinueGameAction action) => OnUIContinueGame -= action;

    /// <summary>Subscribes to <see cref="OnFLContinueGame"/>.</summary>
    public static void SubscribeFLContinueGame(FLContinueGameAction action) => OnFLContinueGame += action;

    /// <summary>Unsubscribes from <see cref="OnFLContinueGame"/>.</summary>
    public static void UnsubscribeFLContinueGame(FLContinueGameAction action) => OnFLContinueGame -= action;

    /// <inheritdoc />
    protected override void Awake()
    {
        World.KeepAcrossLoads(SceneObject);
        applicationID = "com.Test.Package.Name";
    }

    internal static void ResetClassState()
    {
        bPauseGame = false;
        bPauseUI = false;
        applicationID = "";
        ClearAllPauseEvents();
    }
}

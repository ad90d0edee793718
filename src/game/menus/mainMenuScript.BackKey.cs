namespace SirenRush.Menus;

public sealed partial class mainMenuScript
{
    /// <summary>Two presses within this many seconds quit the game.</summary>
    public const float ExitWindowSeconds = 3f;

    public int isEscapeCount;
    public float timeToExit;
    public bool isExitPressed;

    /// <summary>
    /// Within the first 3 s of the menu two presses quit. Later one press arms the rule and restarts the
    /// window, and a press within 3 s of it quits; a press after the window re-arms.
    /// </summary>
    private void BackPressed()
    {
        isEscapeCount++;
        Log.Info("isEscapeCount value is " + isEscapeCount);
        if (isExitPressed)
        {
            timeToExit = 0f;
            isExitPressed = false;
        }
        if (timeToExit <= ExitWindowSeconds && isEscapeCount % 2 == 0)
        {
            isEscapeCount = 0;
            isExitPressed = true;
            Engine.Current.Device.Quit();
            Log.Info("APP Exited");
        }
        else if (timeToExit > ExitWindowSeconds)
        {
            isEscapeCount = 0;
            isExitPressed = true;
            Log.Info(" Values set to default");
        }
    }
}

using System.Collections;

using SirenRush.Menus;

namespace SirenRush.Garage;

/// <summary>
/// The level page's typewriter: writes a description out a character at a time in game time. A new text does
/// not stop one still being typed; both keep writing until each has ended, and the last to end leaves its text.
/// </summary>
public sealed class Typing1 : Component
{
    public string message = "Hello World";
    public float startdelay = 2f;
    public float typingDelay = 0.001f;

    public Text? textComp;

    protected override void Awake() => textComp ??= GetComponent<Text>();

    public void Typer(string msg, float startTime)
    {
        message = msg;
        startdelay = startTime;
        var page = levelSelectionScript.instance;
        if (IsAlive(page) && IsAlive(page.descriptionText) && page.descriptionText.Enabled) StartCoroutine(TypeText(message));
    }

    private IEnumerator TypeText(string text)
    {
        yield return new WaitForSeconds(startdelay);
        for (int i = 0; i <= text.Length; i++)
        {
            textComp.SetContent(text[..i]);
            yield return new WaitForSeconds(typingDelay);
        }
    }
}

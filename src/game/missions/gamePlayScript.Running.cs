namespace SirenRush.Missions;

// The running level: the clock, the fuel gauge and the turret's ammunition gauge, and the mission panel lines.
public sealed partial class gamePlayScript
{
    /// <summary>Ammunition spent and regained per physics step: a full gauge lasts about 334 steps of fire and refills from empty in 200.</summary>
    public const float FireDrainPerStep = 0.003f;
    public const float FireRefillPerStep = 0.005f;

    private const int FuelSideControl = 1;

    public static readonly Color FuelGreen = new(0f, 1f, 0f, 1f);
    public static readonly Color FuelYellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color FuelRed = new(1f, 0f, 0f, 1f);

    /// <summary>The fuel gauge: the image of side control 1, whose fill the fuel system writes (0 empty, 1 full).</summary>
    public Image? FuelGauge =>
        side_GameButtons.Length > FuelSideControl && IsAlive(side_GameButtons[FuelSideControl])
            ? side_GameButtons[FuelSideControl].GetComponent<Image>()
            : null;

    /// <summary>Minutes and seconds left, as the timer shows them: "2 : 59", "0 : 09".</summary>
    public static string TimerText(float secondsLeft)
    {
        int s = (int)secondsLeft;
        int minutes = s / 60, seconds = s % 60;
        return seconds >= 10 ? minutes + " : " + seconds : minutes + " : 0" + seconds;
    }

    /// <summary>The fuel gauge's colour for a fill: green from half full, yellow from a quarter, red below.</summary>
    public static Color FuelColour(float fill) => fill >= 0.5f ? FuelGreen : fill >= 0.25f ? FuelYellow : FuelRed;

    /// <summary>"hits/target" on the mission panel.</summary>
    public void WriteHits()
    {
        if (MissionText1 is not null) MissionText1.Content = hitCount + "/" + total_HitCount;
    }

    /// <summary>"pickups/target" on the mission panel.</summary>
    public void WritePickups()
    {
        if (MissionText2 is not null) MissionText2.Content = badgesCount + "/" + total_BadgesCount;
    }

    /// <summary>The player's health on the mission panel: the bar's fill as a whole percentage, cut, not rounded.</summary>
    public void WriteHealth()
    {
        if (MissionText3 is null || healthImg is null) return;
        float percent = healthImg.FillAmount * 100f;
        MissionText3.Content = (int)percent + " %";
    }

    private void RunTimer()
    {
        if (!isTimeStart) return;
        currentTime -= Time.DeltaTime;
        if (TimeText is not null) TimeText.Content = TimerText(currentTime);
        if (currentTime <= 0f) isTimeStart = false;
    }

    private void FailWhenTimeIsUp()
    {
        if (isGameFail || currentTime > 0f) return;
        Log.Info("Fail");
        failImage();
    }

    private void ColourFuelGauge()
    {
        if (FuelGauge is { } gauge) gauge.Color = FuelColour(gauge.FillAmount);
    }

    private void FailWhenFuelIsEmpty()
    {
        if (isGameFail || FuelGauge is not { } gauge || gauge.FillAmount > 0f) return;
        failImage();
    }

    /// <summary>Once empty, the turret stays locked until its gauge is completely full again.</summary>
    private void StepFireGauge()
    {
        if (FireRate is null) return;
        float g = FireRate.FillAmount;
        if (g == 0f)
        {
            if (Fire_Button is not null) Fire_Button.Interactable = false;
            isFire = false;
            isFill_Fire = false;
        }
        else if (g == 1f)
        {
            if (Fire_Button is not null) Fire_Button.Interactable = true;
            isFill_Fire = true;
        }
        FireRate.FillAmount = isFire ? g - FireDrainPerStep : g + FireRefillPerStep;
    }
}

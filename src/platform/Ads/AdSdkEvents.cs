namespace SirenRush.Platform;

/// <summary>What a simulated network reports as an error: a code and a message, shown as "code: message".</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

/// <summary>The reward a rewarded unit grants when watched to the end.</summary>
public sealed record AdReward(int Amount, string Type)
{
    public override string ToString() => $"{Type} x{Amount}";
}

/// <summary>How a show ended: watched to the end, closed early, or never shown.</summary>
public enum AdShowResult { Finished, Skipped, Failed }

/// <summary>The kind of a unit: an interstitial can be closed at any time and grants nothing.</summary>
public enum AdKind { Interstitial, Rewarded }

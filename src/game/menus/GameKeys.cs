using System.Runtime.CompilerServices;

namespace SirenRush.Menus;

/// <summary>
/// The game's keys and gamepad buttons by action, with their defaults and the names the controls screen shows.
/// Every key reader of a level asks here, so a rebound key works everywhere and the old one nowhere. Enter,
/// the arrows and F11 stay with the menus, the fixed arrow driving and full screen, so no action may take them.
/// </summary>
public static class GameKeys
{
    public const string Throttle = "Throttle", Reverse = "Reverse", SteerLeft = "SteerLeft", SteerRight = "SteerRight", Handbrake = "Handbrake";
    public const string Boost = "Boost", Fire = "Fire", Shot = "Shot", Reset = "Reset", Pause = "Pause", Autopilot = "Autopilot";
    public const string GearUp = "GearUp", GearDown = "GearDown";

    /// <summary>Each action with its default key, gamepad button and title, in the order the controls screen lists them.</summary>
    public static readonly (KeyBinding Default, string Title)[] All =
    [
        (new(Throttle, Key.W, GamepadButton.RightFaceDown), "Accelerate"),
        (new(Reverse, Key.S, GamepadButton.RightFaceLeft), "Brake / reverse"),
        (new(SteerLeft, Key.A), "Steer left"),
        (new(SteerRight, Key.D), "Steer right"),
        (new(Handbrake, Key.Space, GamepadButton.RightFaceRight), "Handbrake"),
        (new(Boost, Key.LeftShift, GamepadButton.LeftTrigger1), "Boost"),
        (new(Fire, Key.F, GamepadButton.RightFaceUp), "Fire (hold)"),
        (new(Shot, Key.L), "Single shot"),
        (new(Reset, Key.R, GamepadButton.LeftThumb), "Reset to start"),
        (new(Pause, Key.Escape, GamepadButton.MiddleRight), "Pause / resume"),
        (new(Autopilot, Key.P, GamepadButton.RightThumb), "Autopilot"),
        (new(GearUp, Key.E, GamepadButton.LeftFaceUp), "Gear up (manual)"),
        (new(GearDown, Key.Q, GamepadButton.LeftFaceDown), "Gear down (manual)"),
    ];

    public static readonly Key[] Reserved = [Key.Enter, Key.KpEnter, Key.Up, Key.Down, Key.Left, Key.Right, Key.F11];

    private static readonly ConditionalWeakTable<Engine, KeyBindings> PerEngine = new();

    /// <summary>The running game's bindings, over its store.</summary>
    public static KeyBindings Bindings => PerEngine.GetValue(Engine.Current, e => new KeyBindings(e.Prefs, All.Select(a => a.Default), Reserved));

    public static bool Pressed(string action) => Bindings.Pressed(Engine.Current.Input, action);
    public static bool Held(string action) => Bindings.Held(Engine.Current.Input, action);
    public static bool Released(string action) => Bindings.Released(Engine.Current.Input, action);

    /// <summary>A gamepad button as its face or edge reads on a common pad.</summary>
    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.Unknown => "-",
        GamepadButton.RightFaceDown => "A", GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X", GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftFaceUp => "D-pad up", GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceLeft => "D-pad left", GamepadButton.LeftFaceRight => "D-pad right",
        GamepadButton.LeftTrigger1 => "LB", GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT", GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "Back", GamepadButton.MiddleRight => "Start", GamepadButton.Middle => "Home",
        GamepadButton.LeftThumb => "Left stick", GamepadButton.RightThumb => "Right stick",
        _ => button.ToString(),
    };

    public static string Title(string action) => All.FirstOrDefault(a => a.Default.Action == action).Title ?? action;

    /// <summary>Hands the driving keys to the player's car.</summary>
    public static void ApplyDriveKeys()
    {
        var b = Bindings;
        VehicleInputSettings.Current.Keys = new DriveKeys(b.KeyFor(Throttle), b.KeyFor(Reverse), b.KeyFor(SteerLeft), b.KeyFor(SteerRight),
            b.KeyFor(Handbrake), b.PadFor(Throttle), b.PadFor(Reverse), b.PadFor(Handbrake));
    }
}

/*
 * Builds the profile dialog and the games service's two list screens under one dialog transform,
 * and hands their pieces to the scripts that run them. Build is the entry point: BuildProfile
 * fills in a loginScript, and BuildGamesScreens fills in a GamesScreenView. Nothing is kept here
 * afterwards; those two components hold the references, and button callbacks carry control from
 * then on.
 */
using System.Numerics;
using SirenRush.Menus;
using SirenRush.Scenes.Menus.Garage;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Screens over the pause that belong to the player rather than the level: the profile dialog (name and avatar)
/// and the games service's leaderboard and achievement screens.
/// </summary>
public static class ProfilePanels
{
    public static class Names
    {
        public const string Profile = "ProfileDialog", NameEntry = "NameEntry", Warning = "NameWarning", Confirm = "ProfileOkButton";
        public const string Leaderboard = "LeaderboardScreen", Achievements = "AchievementsScreen";
        public const string CloseLeaderboard = "LeaderboardCloseButton", CloseAchievements = "AchievementsCloseButton";
        /// <summary>
        /// The index counts from 0, so the first picture is "AvatarButton0"; its highlight frame
        /// has the same name with "Hover" added.
        /// </summary>
        public static string Avatar(int i) => $"AvatarButton{i}";
    }

    public static void Build(Transform dialog, Button openProfile)
    {
        BuildProfile(dialog, openProfile);
        BuildGamesScreens(dialog);
    }

    private static void BuildProfile(Transform dialog, Button open)
    {
        var (screen, box) = PausePanel.SubScreen(dialog, Names.Profile, "PROFILE", new Vector2(760f, 520f));
        // The script sits on an object of its own, outside the dialog, so hiding the screen does
        // not deactivate it.
        var login = new GameObject("LoginScript").AddComponent<loginScript>();
        login.loginDialogue = screen;

        var nameSection = Area(box, "userNameDialogue", UiAnchor.Top, new Vector2(0f, 76f), new Vector2(700f, 150f)).GameObject;
        LabelAt(nameSection.Transform, "NameCaption", "TYPE YOUR NAME", 22f, Color.White, UiAnchor.Top, Vector2.Zero, new Vector2(700f, 34f));
        var field = Panel(nameSection.Transform, Names.NameEntry, UiAnchor.Top, new Vector2(0f, 40f), new Vector2(460f, 60f), TrackGrey);
        var typed = Label(field.Transform, "NameEntryText", "", 30f, Gold);
        login.inputField = field.GameObject.AddComponent<NameEntry>(n => n.label = typed);
        login.warningText = LabelAt(nameSection.Transform, Names.Warning, "", 22f, new Color(1f, 0.45f, 0.4f, 1f), UiAnchor.Top,
            new Vector2(0f, 108f), new Vector2(700f, 34f));
        login.userNameDialogue = nameSection;

        // The name section runs from 76 to 226 below the top, so starting at 236 leaves a gap of
        // 10.
        var avatarSection = Area(box, "avatarDialogue", UiAnchor.Top, new Vector2(0f, 236f), new Vector2(700f, 150f)).GameObject;
        LabelAt(avatarSection.Transform, "AvatarCaption", "PICK AN AVATAR", 22f, Color.White, UiAnchor.Top, Vector2.Zero, new Vector2(700f, 34f));
        var pictures = AvatarPictures.Pictures;
        var all = new GameObject[pictures.Count];
        var hovers = new GameObject[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            // The click listener runs long after the loop and would see the shared loop variable
            // at its final value, so each pass needs its own copy.
            int index = i;
            // Centres the row on the section: four pictures land at -156, -52, 52 and 156, five at
            // -208 to 208. Dividing by 2f keeps the half step that an even count needs.
            var x = (i - (pictures.Count - 1) / 2f) * 104f;
            // The frame is 96 wide against the picture's 84 and starts 6 higher, which leaves a
            // gold rim of 6 on each side.
            var hover = Panel(avatarSection.Transform, Names.Avatar(i) + "Hover", UiAnchor.Top, new Vector2(x, 40f), new Vector2(96f, 96f), Gold);
            // The frame surrounds the button, so it must not catch clicks itself.
            hover.RaycastTarget = false;
            hover.Enabled = i == 0;
            var picture = Area(avatarSection.Transform, Names.Avatar(i), UiAnchor.Top, new Vector2(x, 46f), new Vector2(84f, 84f)).GameObject;
            picture.AddComponent<Image>(img => img.Sprite = pictures[index]);
            picture.AddComponent<Button>().AddListener(() => login.avatar1(index));
            (all[i], hovers[i]) = (picture, hover.GameObject);
        }
        // Both arrays follow the order of the pictures, so the index passed to avatar1 fits either
        // one.
        login.avatarAll = all;
        login.avatarHovers = hovers;
        login.avatarDialogue = avatarSection;

        Button(box, Names.Confirm, "OK", Go, UiAnchor.Bottom, new Vector2(-130f, -24f), new Vector2(220f, 60f), login.storeName);
        Button(box, "ProfileCloseButton", "CLOSE", Steel, UiAnchor.Bottom, new Vector2(130f, -24f), new Vector2(220f, 60f), () => screen.SetActive(false));
        // The saved name, or an empty one, is put in before the screen shows, so text typed and
        // then abandoned with CLOSE does not come back.
        open.AddListener(() =>
        {
            login.inputField!.SetTyped(Prefs.GetString(Progress.PrefKeys.PlayerName, ""));
            screen.SetActive(true);
        });
    }

    private static void BuildGamesScreens(Transform dialog)
    {
        var view = new GameObject("GamesScreenView").AddComponent<GamesScreenView>();
        var (board, boardBox) = PausePanel.SubScreen(dialog, Names.Leaderboard, CareerAchievements.BoardTitle, new Vector2(760f, 560f));
        view.leaderboardRows = LabelAt(boardBox, "LeaderboardRows", "", 24f, Color.White, UiAnchor.Top, new Vector2(0f, 80f), new Vector2(700f, 380f), TextAlignment.Left);
        // The callback is bound to the view object, so the screens assigned to it further down are
        // in place by the time of a click.
        Button(boardBox, Names.CloseLeaderboard, "CLOSE", Steel, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(220f, 60f), view.CloseScreens);
        var (achievements, achievementsBox) = PausePanel.SubScreen(dialog, Names.Achievements, "ACHIEVEMENTS", new Vector2(760f, 560f));
        view.achievementRows = LabelAt(achievementsBox, "AchievementRows", "", 26f, Color.White, UiAnchor.Top, new Vector2(0f, 80f), new Vector2(700f, 380f), TextAlignment.Left);
        Button(achievementsBox, Names.CloseAchievements, "CLOSE", Steel, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(220f, 60f), view.CloseScreens);
        view.leaderboardScreen = board;
        view.achievementsScreen = achievements;
    }
}

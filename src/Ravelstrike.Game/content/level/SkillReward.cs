using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Content.Ui;
using static Ravelstrike.Game.Content.Level.LevelUi;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The skill-reward panel of the success screen: the name of the move just unlocked and a moving
/// picture of the hero performing it, seen by a picture-in-picture camera; closing it shows the result.
/// </summary>
internal static class SkillReward
{
    /// <summary>The move each awarded skill stands for and its name, by skill number.</summary>
    private static SkillOffer[] Moves => EconomyTable.Skills;

    private const int PictureSize = 320;

    public static void Build(Transform success, GameObject victory)
    {
        var prompt = Modal(success, "RewardPanel", "New move unlocked", new Vector2(560f, 580f));
        var panel = prompt.Root;
        var card = prompt.Body;
        var picture = new RenderTexture(PictureSize, PictureSize) { name = "move_picture" };
        var details = new MoveDetail[Moves.Length];
        for (int skill = 0; skill < Moves.Length; skill++) details[skill] = new MoveDetail();
        var frame = Rect(card.transform, "Frame", new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(PictureSize + 8f, PictureSize + 8f));
        Solid(frame, Accent);
        for (int skill = 2; skill < Moves.Length; skill++)
        {
            var image = Rect(frame.transform, "VideoRawImage" + skill, new Vector2(0.5f), Vector2.Zero, new Vector2(PictureSize));
            image.gameObject.AddComponent<RawImage>().texture = picture;
            Label(image.transform, Moves[skill].name, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(PictureSize, 36f), TextStyle.Heading, colour: Accent);
            image.gameObject.SetActive(false);
            details[skill].VideoRawImage = image.gameObject;
            details[skill].MoveVedioPlayer = Player(skill, picture);
            details[skill].delay = MoveShowcase.Loop;
        }
        var handler = panel.AddComponent<RewardPanelHandler>();
        handler.MoveDetails = details;
        handler.VictoryPanel = victory;
        var go = Button(card.transform, "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(240f, 56f), handler.OffIt, ButtonStyle.Primary, UiIcon.Next);
        prompt.Scope!.firstSelected = go.gameObject;
        prompt.Scope.onCancel.AddListener(handler.OffIt);
        victory.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>The camera that films the hero performing the move into <paramref name="picture"/>, off until awarded.</summary>
    private static GameObject Player(int skill, RenderTexture picture)
    {
        var player = new GameObject("MoveVedioPlayer" + skill);
        var camera = player.AddComponent<Camera>();
        camera.targetTexture = picture;
        camera.fieldOfView = 35f;
        camera.depth = -5f;
        var showcase = player.AddComponent<MoveShowcase>();
        showcase.trigger = Moves[skill].trigger;
        player.SetActive(false);
        return player;
    }
}

using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The reward costume set's offer: the model wearing the set on a soft stage, and Get for an advertisement.</summary>
public static class RewardCostumePopup
{
    public const float Width = 920f;
    public const float Height = 1500f;
    public const float ModelScale = 102f;

    /// <summary>
    /// The offer on the home screen: its manager on <paramref name="home"/>, the set's preview on the Rewards
    /// button, and the start-up check that opens it.
    /// </summary>
    public static IHomeStartCheck Offer(SceneObject home, UIButtonOpenPopup rewards, GamePopups popups)
    {
        ArgumentNullException.ThrowIfNull(home);
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(popups);
        var preview = UINode.Of(rewards.sceneObject).Child("Preview").Anchor(UIAnchor.BottomRight).Size(80f).At(22f, 16f);
        var manager = home.AddComponent<RewardCostumeManager>();
        manager.btnReward = rewards;
        manager.rootCostume = preview.rect;
        manager.popupReceive = popups.receive.GetComponent<UIPopupBehaviour>();
        manager.sfxUnlock = new AudioConfig { Clip = SoundPresets.Sparkle() };
        return new RewardCostumeCheck();
    }

    /// <summary>The offer popup's template; the model is <paramref name="content"/>'s rig in the first look's body.</summary>
    public static UIPopupBehaviour Build(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        UIKitPopups.PopupCard<UIPopupBehaviour>("Reward Costume Popup", "Free outfit!", Width, Height, out var popup, out var body, closeButton: false);
        var reward = popup.sceneObject.AddComponent<RewardCostume>();
        UINode.Of(popup.sceneObject).IconButton(UIKitIcon.Close, tone: UIKitTone.Primary, size: SmallIconButtonSize, name: "Close")
            .Anchor(UIAnchor.TopRight).At(-28f, -24f).Out<Button>(b => reward.btnClose = b);

        body.Label("Watch a video to get the whole look", caption.WithColor(inkSoft), Width - 120f).Anchor(UIAnchor.Top).At(0f, 0f);
        var stage = body.Child("Stage").Anchor(UIAnchor.TopStretch).Height(1000f).At(0f, -70f).Card(blush, CellRadius, shadow: false);
        stage.Child("Glow").Anchor(UIAnchor.Bottom).Size(560f, 90f).At(0f, 40f).Sliced(UIShapes.Card(45f), pink.WithAlpha(0.18f)).Raycast(false);
        var model = stage.Child("Model").Anchor(UIAnchor.Bottom).Pivot(0.5f, 0f).Size(600f, 940f).At(0f, 70f).Add<SkeletonGraphic>();
        model.skeletonData = content.model;
        model.animationName = RigAnimations.Idle;
        model.scale = ModelScale;
        model.raycastTarget = false;
        reward.skeleton = model;
        var look = CharacterLooks.all[0];
        reward.skinBase = [.. look.baseSkins, look.hairSkin, look.eyesSkin, look.shoesSkin];

        var get = body.PillButton("Get", UIKitTone.Secondary, width: 520f, height: BigButtonHeight, icon: UIKitIcon.Play).Anchor(UIAnchor.Bottom).At(0f, 0f);
        var ad = get.Add<UIButtonAdReward>();
        ad.placement = UIButtonAdReward.Placement.Reward_Skin_Button_Get;
        reward.btnGet = ad;
        return popup;
    }
}

using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// The switches, counts and definitions that make one build differ from another. Content makes the asset;
/// at start the loader takes a run-time copy that the remote settings may change.
/// </summary>
[Serializable]
public sealed class BuildSettings
{
    // The definitions below are assets of their own subsystems; they are linked by content, not stored in the settings file.
    [NonSerialized] public object? AchievementDefinition;
    public const string SymbolDisableSteamworks = "DISABLESTEAMWORKS";
    public const string SymbolDisableHalvikAPI = "DISABLEHALVIKAPI";
    public const string SymbolUseKivraAPI = "USEKIVRAAPI";
    public const string SymbolUseAnalytics = "USEANALYTICS";
    public string DefineSymbols = "";
    public string productName = "";
    [NonSerialized] public object? overrideIcon;
    public string productTag = "";
    public ChapterGroupDefinition? chapterDefinition;
    public SplashScreenDefinition? splashScreenDefinition;
    [NonSerialized] public Serevane.Menus.CreditsDefinition? creditsDefinition;
    public LanguagesDefinition? languagesDefinition;
    public bool unlockAllLevels;
    public bool disableSave;
    public int saveFileNumber = 4;
    public bool limitedFiles = true;
    public bool unlockAllCollections;
    public bool KIVRACloudSaves;
    public bool showBarrage;
    public bool moveSubtitleToTop;
    public bool debugVideoFrameDrop;
    public bool reportTimeData;
    public bool allowRemoteConfig;
    public bool requestReview;
    public bool bonusRequireShare;
    public bool showFunctionsUI;
    public bool showCommunityButton = true;
    public bool showChapterButton;
    public bool showTutorialButton;
    public bool showLoadLastSaveButton = true;
    public bool showMainMenuButton = true;
    public bool showDifficultyButton;
    public bool showAudioButton = true;
    public bool showControlButton = true;
    public bool showLanguageButton = true;
    public bool showPauseMenuLoadButton;
    public bool showCollection = true;
    public bool showFirstPageNewGameButton;
    public bool showFirstPageChapterButton;
    public bool showStartButton = true;
    public bool showMainMenuChapterButton;
    public bool showCollectionButton;
    public bool showProductionTeamButton;
    public bool showMainMenuControlButton = true;
    public bool showQuitButton = true;
    public bool showQuiltyButton;
    public bool showLoadButton;
    public bool showSettingButton = true;
    public bool show_AudioButton = true;
    public bool showVideoButton = true;
    public bool showFullScreenButton = true;
    public bool showResolutionButton = true;
    public bool showAnti_aliasingButton = true;
    public bool showV_syncButton = true;
    public bool showFrameRateButton;
    public bool showMainMenuLanguageButton = true;
    public bool showOtherOptionsButton;
    public bool showISBN;
    public bool showPallamorISBN;
    public bool showReturnLoginUIButton;
    public bool showBonusContents;
    public bool showStoreButton = true;
    public bool showTwitteButton = true;
    public bool showFacebookButton = true;
    public bool showDiscordButton = true;
    public bool show_MainMenuButton = true;
    public bool showZennicButton = true;
    public bool showPublicAddressButton;
    public bool showGuidanceInformation;
    public bool showGuestLoginButton;
    public bool hideTolvoLoginButton;
    public bool hideZennicLoginButton;
    public bool blockNonPallamorLogin;
    public bool noInputPlayVideo;
    public float mainMenuVideoDuration;
    public float noInputDuration;
    public SystemLanguage defaultLanguage = SystemLanguage.English;
    public bool steamAPI;
    public uint steamAppId;
    public bool halvikAPI;
    public uint halvikAppId;
    public string applicationIdentifier = "";
    public bool kivraAPI;
    public string mainPageUrl = "";
    /// <summary>The product's store page.</summary>
    public string steamStoreUrl = "https://store.serevane-studio.example/app/serevane";
    /// <summary>The messaging service's group invitation link and the group number shown on its button.</summary>
    public string zennicGroupUrl = "https://zennic.example/group/invite/serevane";
    public string zennicGroupNumber = "804213577";
    /// <summary>The messaging service's community board page.</summary>
    public string zennicCommunityUrl = "https://community.zennic.example/p/barindex.html?bid=3318";
    /// <summary>The chat service's game-circle page.</summary>
    public string tolvoCircleUrl = "https://circle.tolvo.example/cgi-bin/h5/static/circle/index.html?noticeid=&appid=tv0a81f6c2e47d&ssid=12&auth_type=2";

    /// <summary>A field-by-field copy: the definitions are shared, as they are never changed at run time.</summary>
    public BuildSettings Copy() => (BuildSettings)MemberwiseClone();
}

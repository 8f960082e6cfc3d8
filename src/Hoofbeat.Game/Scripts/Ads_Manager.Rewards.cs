using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class Ads_Manager
{
    /// <summary>
    /// Pays a completed rewarded video to whoever asked for it, chosen by <see cref="rewardVideoFor"/> alone. A
    /// target whose scene has gone receives nothing; a grant that fails is logged and the game goes on.
    /// </summary>
    public void RewardUserOnVideo()
    {
        // Whatever a grant writes (a counter, the coins, the item) is stored as one commit.
        using var commit = Engine.Storage.Prefs.Batch();
        try
        {
            switch (rewardVideoFor)
            {
                case REWARDVIDEOWATHCFOR.nextlevelAd:
                    if (MainMenu.instance is { } m1)
                        Paying("levelSelectionPanel.NextLevelunlock", Set(m1.levelSelectionScript, "MainMenu.levelSelectionScript")).NextLevelunlock();
                    break;
                case REWARDVIDEOWATHCFOR.getcoins:
                    if (MainMenu.instance is { } m2) Paying("MainMenu.GetCoinAd", m2).GetCoinAd();
                    break;
                case REWARDVIDEOWATHCFOR.coin_store:
                    if (MainMenu.instance is { } m3) Paying("MainMenu.GetCoinAd1", m3).GetCoinAd1();
                    break;
                case REWARDVIDEOWATHCFOR.get_a_horse:
                    // The horse can be on show in the menu's stable and in the level's purchase panel; count it in both.
                    if (MainMenu.instance is { } m4) Paying("MainMenu.GetHorseAd", m4).GetHorseAd();
                    if (HorsePurchasingMenu.Instance is { } panel) Paying("HorsePurchasingMenu.GetHorseAd", panel).GetHorseAd();
                    break;
                case REWARDVIDEOWATHCFOR.get_all_horses:
                    if (MainMenu.instance is { } m5) Paying("MainMenu.GetAllHorsesAd", m5).GetAllHorsesAd();
                    break;
                case REWARDVIDEOWATHCFOR.doubleup_reward:
                    if (gameplay.instance is { } g1) Paying("gameplay.LevelReward(2)", g1).LevelReward(2);
                    break;
                case REWARDVIDEOWATHCFOR.respawn:
                    if (gameplay.instance is { } g2) Paying("gameplay.RespawnAd", g2).RespawnAd();
                    break;
                case REWARDVIDEOWATHCFOR.skiplevel:
                    if (gameplay.instance is { } g3) Paying("gameplay.LevelSkipAd", g3).StartRoutine(nameof(gameplay.LevelSkipAd));
                    break;
                case REWARDVIDEOWATHCFOR.extratime:
                    if (gameplay.instance is { } g4) Paying("gameplay.ExtraTimeAd1", g4).ExtraTimeAd1();
                    break;
                case REWARDVIDEOWATHCFOR.freegift:
                    if (gameplay.instance is { } g5) Paying("gameplay.RewardeFreeGiftYesBtn", g5).RewardeFreeGiftYesBtn();
                    break;
                case REWARDVIDEOWATHCFOR.tiredHorse:
                    if (MainMenu.instance is { } m6) Paying("MainMenu.TiredHorseAd1", m6).TiredHorseAd1();
                    break;
                case REWARDVIDEOWATHCFOR.runenable:
                    // Either stamina gauge may have asked; the refill always goes to the controller's own gauge.
                    if (gameplay.instance is { } g6)
                        Paying("HorseStamina.AdButtonFunc1", Set(g6.horseStaminaScript, "gameplay.horseStaminaScript")).AdButtonFunc1();
                    break;
                case REWARDVIDEOWATHCFOR.spinagain:
                    if (MainMenu.instance is { } m7)
                        Paying("SpinWheel.SpinAgainWithAd1", Set(m7.SpinWheel, "MainMenu.SpinWheel")).SpinAgainWithAd1();
                    break;
                case REWARDVIDEOWATHCFOR.get_a_model:
                    if (MainMenu.instance is { } m8) Paying("MainMenu.GetaModelnyAd", m8).GetaModelnyAd();
                    break;
                case REWARDVIDEOWATHCFOR.mode2:
                    if (MainMenu.instance is { } m9) Paying("MainMenu.Mode2", m9).Mode2();
                    break;
                case REWARDVIDEOWATHCFOR.mode3:
                    if (MainMenu.instance is { } m10) Paying("MainMenu.Mode3", m10).Mode3();
                    break;
                case REWARDVIDEOWATHCFOR.specialoffer:
                    if (MainMenu.instance is { } m11) Paying("MainMenu.AdsSpecialOferUnlocked1", m11).AdsSpecialOferUnlocked1();
                    break;
                case REWARDVIDEOWATHCFOR.daily_reward:
                    if (DailyReward.Instance is { } d1) Paying("DailyReward.GotRewardOnAd", d1).GotRewardOnAd();
                    break;
                case REWARDVIDEOWATHCFOR.daily_rewardnew:
                    if (DailyRewardnew.Instance is { } d2) Paying("DailyRewardnew.GotRewardOnAd", d2).GotRewardOnAd();
                    break;
                case REWARDVIDEOWATHCFOR.pack1:
                    if (MainMenu.instance is { } m12) Paying("MainMenu.UnlockPack1", m12).UnlockPack1();
                    break;
                case REWARDVIDEOWATHCFOR.pack2:
                    if (MainMenu.instance is { } m13) Paying("MainMenu.UnlockPack2", m13).UnlockPack2();
                    break;
                case REWARDVIDEOWATHCFOR.pack3:
                    if (MainMenu.instance is { } m14) Paying("MainMenu.UnlockPack3", m14).UnlockPack3();
                    break;
                case REWARDVIDEOWATHCFOR.limitedoffer:
                    if (MainMenu.instance is { } m15) Paying("MainMenu.GetLimitedOffer", m15).GetLimitedOffer();
                    break;
                default:
                    Log.Info("Reward type not assigned.");
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error("Reward error: " + e.Message);
        }
    }

    /// <summary>Notes in the log which grant a video is paying, so a tester can follow a reward to its target.</summary>
    T Paying<T>(string grant, T target)
    {
        Log.Info($"Rewarded video ({rewardVideoFor}) pays {grant}");
        return target;
    }

    /// <summary>A scene link the grant needs; a link left unset (or to a destroyed component) fails that grant.</summary>
    static T Set<T>(T? link, string name) where T : Component =>
        link is { IsAlive: true } ? link : throw new InvalidOperationException($"{name} is not set");
}

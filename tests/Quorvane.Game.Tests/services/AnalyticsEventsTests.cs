/*
 * Plays a short run of rule calls and compares the events they report, in order, as one line of
 * text per event: the name, then its parameters as key=value.
 */
namespace Quorvane.Game.Tests;

public sealed class AnalyticsEventsTests : RulesTest
{
    [Fact]
    public void TheRulesReportInTheAgreedVocabulary()
    {
        Begin();
        Rules.ChangeBuff("Rebate", add: true);
        Rules.AddNpcPage(Ada);
        Rules.UnlockNpcInfo(Ada, Asset<NpcInfo>("Hums"));
        // Unlocking the same info twice must report it once, so the expected list has a single
        // unlock_npc_info.
        Rules.UnlockNpcInfo(Ada, Asset<NpcInfo>("Hums"));
        Rules.CollectNpcInfoAward();
        Rules.SetBill("Toll");
        Rules.PayBills(Rules.BillList);
        Rules.IncreaseDay();

        Assert.Equal(
            [
                "buff_stats buff_name=Rebate game_date buff_added=True",
                "unlock_npc_info npc_name=Ada npc_info=Hums game_date",
                "npc_info_reward money_reward=10 state_points_reward=0 game_date",
                "bills_pay money_spend=180 bills_count=0",
                "every_day_stats game_date money=70 state_points=20",
            ],
            Reported.Select(each => $"{each.Name} {string.Join(' ', each.Parameters.Select(Describe))}"));
        // Describe prints just the key of a date, so the value is compared here.
        Assert.Equal(PlayerGameController.GameDate, Reported[^1].Parameters[Analytics.GAME_DATE]);

        static string Describe(KeyValuePair<string, object> each) =>
            each.Value is DateTime ? each.Key : $"{each.Key}={each.Value}";
    }
}

namespace Quorvane.Game;

/// <summary>The screen between two days: it shows the date that has ended and the one that begins.</summary>
public sealed class NewDayWindow : Component, IChecked
{
    public Label LastDate = null!;
    public Label CurrentDate = null!;

    /// <summary>Moves the date that is shown as current to the last one's place, and shows the game's date.</summary>
    public void Refresh()
    {
        LastDate.Text = CurrentDate.Text;
        CurrentDate.Text = PlayerGameController.GameDate.ToCultureString(withTime: false);
    }

    public void Check(ContentCheck check)
    {
        if (LastDate is null || CurrentDate is null)
            throw Source.Error("a NewDayWindow needs its LastDate and CurrentDate");
    }
}

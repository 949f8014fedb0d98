using System.Collections;

namespace Quorvane.Game;

/// <summary>
/// The dial over the lift's gate: its hand points at the floor the car is on, and swings through the floors on a ride. The
/// floors are marked from the left, the first at <see cref="FirstAngle"/>, each further one <see cref="Spacing"/> round.
/// </summary>
public sealed class LiftDial : Component, IChecked
{
    public Transform Hand = null!;

    /// <summary>The floor of the scene that the lift stands in, as the lift's panel numbers them from 1.</summary>
    public int Floor = 1;

    /// <summary>Degrees of roll, anticlockwise as the camera sees it, at which the hand points to the first floor.</summary>
    public float FirstAngle = 60;

    /// <summary>Degrees between neighbouring floors, clockwise.</summary>
    public float Spacing = 40;

    /// <summary>Shows the car going to a floor, in the time given in seconds; the scene that follows starts with it there.</summary>
    public void Travel(int floor, float seconds) => StartRoutine(Swing(AngleOf(Floor), AngleOf(floor), seconds));

    public void Check(ContentCheck check) => this.RequireReferences();

    protected override void OnStart() => Point(AngleOf(Floor));

    private float AngleOf(int floor) => FirstAngle - Spacing * (floor - 1);

    private void Point(float angle) => Hand.LocalRotation = Rotations.About(Vector3.UnitZ, angle);

    private IEnumerator Swing(float from, float to, float seconds)
    {
        for (float gone = 0; gone < seconds; gone += Time.Delta)
        {
            // Slow away and slow to the stop, as a car does.
            float t = gone / seconds;
            Point(float.Lerp(from, to, t * t * (3 - 2 * t)));
            yield return null;
        }
        Point(to);
    }
}

// The lift's panel: the floors that are open to Ilo, from the bridge up to the highest signed for, but the one he is on.
INCLUDE ../Game.ink

VAR Floor = 1
VAR LiftMended = 0
VAR LiftTo = 0

~ LiftTo = 0
{quest_active("OutOfOrder") and LiftMended == 0: -> out_of_order}
~ temp here = current_floor_number()
$9800 # bubble: -1 // The gate folds back. Inside are a bench, a mirror and a column of brass buttons, rubbed pale where people press.
+ {here != 1} [$9801] // The bridge
    ~ LiftTo = 1
+ {here != 2 and Floor >= 2} [$9802] // Two: stamps and interviews
    ~ LiftTo = 2
+ {here != 3 and Floor >= 3} [$9803] // Three: personnel, grown to order
    ~ LiftTo = 3
+ {here != 4 and Floor >= 4} [$9804] // Four: the Register
    ~ LiftTo = 4
+ [$9805] // Step out again.
    -> END
- $9806 # bubble: -1 # ink_event: RodeTheLift // The gate shuts with the sound of a decision. Something overhead takes up the slack.
-> END

=== out_of_order
$9807 # bubble: -1 // The card is still in the little window: OUT OF ORDER. Someone has added in pencil: “part expected tomorrow”.
-> END

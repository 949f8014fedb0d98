// Odile Crake, archivist, who has been waiting for somebody to ask.
INCLUDE ../Game.ink

VAR met = false
VAR DayNumber = 1

{met: -> again}
-> first_meeting

=== first_meeting
~ met = true
~ meet("Odile")
$4043 # bubble: 1 // Varrow, Ilo. Between Varrick and Vass. I moved you to the basement on Wednesday.
$4044 # bubble: 0 // I should like to be moved back.
$4045 # bubble: 1 point // Then you want Form 9. Three directors sign it, one to a floor, and it is entered on the fourth.
- (questions)
* [$4046] // Has it ever worked?
    $4047 # bubble: 1 shrug // It has never been refused. It has never arrived.
    -> questions
* [$4048] // Did you believe I was dead?
    $4049 # bubble: 1 # unlock_info: Odile FiledYourDeath // I am not paid to believe. I entered it in pencil.
    -> questions
* [$4050] // One Form 9, please.
- $4051 # bubble: 1 // No. I hand it only to people I know, and you have passed my counter for nine years looking at your shoes.
$4052 # bubble: 1 point # ink_event: MetOdile // Go and see your desk. Earn something at Reception; the dead get bills. Then sleep, and we shall see.
{DayNumber == 1:
    $4053 # bubble: 0 shrug # start_quest: TwoPlates // Nine years. I could have sworn I nodded once.
}
-> END

=== again
$4054 # bubble: 1 // You are looking at your shoes again.
-> END

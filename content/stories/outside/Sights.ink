// What Ilo makes of the things at the checkpoint and on the bridge.
INCLUDE ../Game.ink

VAR Floor = 1
VAR Admitted = false
VAR DayNumber = 1

-> END

=== board
$4219 # bubble: 0 // Directives two to eleven are pinned up with their faces to the board. Compliance is said to be excellent.
-> END

=== register
{Admitted:
    $4220 # bubble: 0 // “VARROW, I. DECEASED. WAS THIS ANSWER HELPFUL?” There is only one key.
- else:
    $4221 # bubble: 0 // It shows my photograph with a cross through it. They must want a newer one.
}
-> END

=== gazette
{(DayNumber - 1) % 5:
- 0: $4222 # bubble: 0 // “STAFF MORTALITY AT RECORD LOW: MOST OF THE DEAD STILL ATTENDING.”
- 1: $4223 # bubble: 0 // “WINDOW NINE TO OPEN.” Below, smaller: “From our archives.”
- 2: $4224 # bubble: 0 // “KETTLE RING BROKEN UP. Four held; biscuits seized.”
- 3: $4225 # bubble: 0 // “MINISTER IN EXCELLENT HEALTH, SAYS HIS CHAIR'S ATTENDANT.”
- else: $4226 # bubble: 0 // “TICKING ON FOURTH FLOOR IS NORMAL.” Nobody had asked.
}
-> END

=== bun
~ STAMINA += 30
$4227 # bubble: 0 // One raisin, as per the standard. I feel I could file for another half hour.
-> END

=== lift
{Floor == 1:
    $4228 # bubble: 0 // “Remains travel upward only with a director's signature.” It is the nearest thing to theology in the building.
- else:
    $5161 # bubble: 0 shrug // “Out of order. The part has been ordered. The order is out of order.”
}
-> END

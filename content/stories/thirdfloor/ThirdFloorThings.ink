// What Ilo thinks of the things on the third floor, and what he takes from them.
INCLUDE ../Game.ink
INCLUDE Shared.ink

-> END

=== vats
$8600 # bubble: 0 // Three vats of something the colour of a swimming bath. Each has a gauge marked Not Yet, Nearly, and Staff.
$8601 # bubble: 0 shrug // A face comes up to the glass in the middle one, looks at me with interest, and sinks again.
-> END

=== conveyor
$8602 # bubble: 0 // The line runs day and night. When a clone passes, the hook lowers him, and he walks off to a post that was somebody's.
-> END

=== duster
{
- check_item("Duster"):
    $8603 # bubble: 0 // An empty hook, with a label: “Duster (1), Minister's”.
- ChairDusted > 0:
    $8604 # bubble: 0 // The chair is done for today. I leave the duster for whoever is nearest tomorrow.
- else:
    ~ DusterTaken = true
    $8605 # bubble: 0 # add_item: Duster // The Minister's duster, on a hook of its own. The feathers are dyed teal, to match the floor.
}
-> END

=== locker
{LockerOpened:
    $8606 # bubble: 0 // Somebody inside turns a page. I close it again, quietly.
- else:
    $8607 # bubble: 0 // “Dr A. Fennick. Personal.” A steel locker with a dial. Behind the door, somebody is breathing very evenly.
}
-> END

=== locker_opened
{LockerOpened:
    $8608 # bubble: 0 // He has moved on a chapter. I let him be.
    -> END
}
~ LockerOpened = true
$8609 # bubble: 0 // I listen to the dial, as the programme says never to. It clicks at four, eight, two. The door swings out.
$8610 # bubble: 0 # unlock_info: Fennick KeepsASpare # add_item: SpareCard // Inside, on a stool, is Doctor Fennick, reading. He is younger, and has no glasses. He nods to me, and holds out a card.
$8611 # bubble: 0 shrug // “Fennick, A. (2). Not for issue.” Directive 44, then. I shut the door. He goes back to his book.
-> END

=== mailbox
$8612 # bubble: 0 // The doctor's mailbox. It is fed by a tube from the Register, and it is always a little warm.
-> END

=== headcount
$8613 # bubble: 0 // A board of brass numbers: “Staff of the floor: 405.” A man on a ladder has the six ready, in his pocket, in case.
-> END

=== standing_desk
$8614 # bubble: 0 // Maro's desk, raised on bricks to the height of a standing man. A chair has been taken away; the dents are still in the carpet.
-> END

=== chair
{
- Reports >= NAMES_FOR_THE_CHAIR:
    $8615 # bubble: 0 // The Minister's chair. The plate says “Reserved for the most helpful member of staff”. The cushion has a dent in it, my size.
- Reports > 0:
    $8616 # bubble: 0 // The Minister's chair. The plate says “Reserved for the most helpful member of staff”. I have been helpful on the way up, but not three names' worth.
- else:
    $8617 # bubble: 0 // The Minister's chair. The plate says “Reserved for the most helpful member of staff”. Helpful, on this floor, means names. I haven't given any.
}
{ChairDusted > 0:
    $8618 # bubble: 0 // Dusted today. It shines like a thing that nobody uses.
}
-> END

=== dust
~ ChairDusted = 1
~ DusterTaken = false
$8619 # bubble: 0 # remove_item: Duster // Arms, seat, back, the brass plate. The dust is very fine, and it has been here since nine o'clock yesterday.
$8620 # bubble: 0 // I hang the duster back where it came from. Whoever is nearest tomorrow will want it.
-> END

=== sit
{Reports < NAMES_FOR_THE_CHAIR:
    ~ ThroneTried = true
    $8621 # bubble: 0 // I turn, and bend my knees, and stop an inch above the cushion. It isn't mine. The plate says whose it is, and it isn't a filing clerk, third class.
    $8622 # bubble: 0 shrug // It takes three names. I straighten up. My knees make a noise like a filing drawer.
    -> END
}
$8623 # bubble: 0 // Three names. The plate says it is mine. The cushion has waited eleven years, and does not seem to mind waiting a little longer.
* [$8624] // Sit down in the Minister's chair. (This ends the game.)
    ~ Promoted = true
    $8625 # bubble: 0 // I sit. It is very comfortable. Somewhere a typewriter stops, and then starts again, faster.
* [$8626] // Not yet.
    $8627 # bubble: 0 // Not yet. It will still be here. Chairs are good at that.
- -> END

=== dispatch_case
{ThirdCaseTaken:
    $8628 # bubble: 0 // Behind the steps, in the dust: “Leave one for Forty-three.”
- else:
    ~ ThirdCaseTaken = 1
    $8629 # bubble: 0 # add_item: ThirdCase // Beside the Minister's steps, where everybody looks at the chair and nobody at the floor: a dispatch case, “To the next one”.
}
-> END

=== portrait
$8630 # bubble: 0 // The Minister, in oils, with his signing hand on his heart. The name plate has been unscrewed. Four small holes are all that is left of him.
-> END

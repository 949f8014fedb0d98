// What Ilo thinks of the things on the second floor, and what he takes from them.
INCLUDE ../Game.ink
INCLUDE Shared.ink

VAR cupboard_emptied = false

-> END

=== blotter
{PasswordFound:
    $7169 # bubble: 0 // The blotter, with a pale square where the card was. Everything else on it is backwards.
- else:
    ~ PasswordFound = true
    $7170 # bubble: 0 # add_item: PasswordCard // Under the corner of the blotter, a card: one word, typed seven times, each time harder. He does not look up.
}
-> END

=== mailbox
$7171 # bubble: 0 // The Examiner's post. The slot is marked “Doubts, for agreement”, and it is full.
-> END

=== apparatus
{ChairTried:
    $7172 # bubble: 0 // On the underside of the arm, where only the sitter sees it, somebody has scratched a tally. I add nothing to it.
- else:
    $7173 # bubble: 0 // The apparatus hums in E flat. The chair has straps, but they are only buckled loosely, as a courtesy.
}
-> END

=== classified
$7174 # bubble: 0 // Files of the examined, pinned up to dry. I can see that there are faces. The camera is not allowed to.
-> END

=== cupboard
$7175 # bubble: 0 // “Stores. Stamps, pads, and evidence.” A lever lock, the serious kind, with a brass cover over the keyhole.
-> END

=== cupboard_opened
{cupboard_emptied:
    $7176 # bubble: 0 // Nothing I need. I lock it again, as volume two insists.
    -> END
}
~ cupboard_emptied = true
~ CupboardOpened = true
$7177 # bubble: 0 // Levers, one by one, as in figure 11. It opens with a sigh of old rubber.
$7178 # bubble: 0 # add_item: OldStamp # sound: paper 0 // A hundred new stamps in paper, and one old one in a bag marked EVIDENCE. The handle has a dent the shape of a thumb.
{not check_item("Form9"):
    $7179 # bubble: 0 # add_item: Form9 // And a pad of Form 9, for the stairs. I take one.
}
-> END

=== dispatch_case
{SecondCaseTaken:
    $7180 # bubble: 0 // On the empty stand, in the dust: “Leave one for Forty-three.”
- else:
    ~ SecondCaseTaken = 1
    $7181 # bubble: 0 # add_item: SecondCase // By the bench, a red dispatch case: “To whoever got past Hask”. It has been waiting with the visitors.
}
-> END

=== pigeonholes
$7182 # bubble: 0 // Tibbet's pigeonholes. Each is labelled in his hand, and each label is stamped RECEIVED.
-> END

=== notices
$7183 # bubble: 0 // “Blanks stamped wrong are kept. Blanks stamped right are also kept. The difference is in the pay.”
-> END

=== stamp_rack
$7184 # bubble: 0 // Forty stamps on a rack, one for every verdict the floor has. The one for ALIVE has no rubber on it yet.
-> END

=== mirror
$7185 # bubble: 0 // A looking glass by the desk, angled for the blotter. In it, my own name is on the top sheet, backwards, and spelled right.
-> END

=== safe
$7186 # bubble: 0 // A green safe, locked. On top of it, a vase with one dry carnation, watered all the same.
-> END

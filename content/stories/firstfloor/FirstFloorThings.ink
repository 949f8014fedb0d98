// What Ilo thinks of the things on the first floor, and what he takes from them.
INCLUDE ../Game.ink
INCLUDE Shared.ink

VAR cabinet_picked = false
VAR tickets_taken = 0

-> END

=== own_desk
{
- not DeskSeen:
    ~ DeskSeen = 1
    $5137 # bubble: 0 // My desk, in black. They have used the photograph from my pass. I look as if I had been told.
    $5138 # bubble: 0 shrug // Somebody has lit two candles, and somebody else has left a week's filing.
    $5139 # bubble: 0 // Forty-one more photographs on the wall, and a clean patch. One of them sold me a tram ticket last month.
- DeskGiven:
    $5140 # bubble: 0 // The drawer is locked, and a corner of paper sticks out. “Drawer” has been rhymed with “no more”.
- else:
    $5141 # bubble: 0 // Nine years, and it has never looked so well cared for.
}
-> END

=== dispatch_case
{CaseTaken:
    $5142 # bubble: 0 // On the stand, in the dust: “Leave one for Forty-three.”
- else:
    ~ CaseTaken = 1
    $5143 # bubble: 0 # add_item: FirstCase // A dispatch case, labelled “To the next one”. I look round, but it's me.
}
-> END

=== wreath
{WreathStage == 0 and not npc_deactivated("Pell"):
    $5144 # bubble: 0 shrug // “To our irreplaceable colleague.” I can't walk off with it for no reason. Pell keeps coming in to look at it; I might ask him why.
- else:
    ~ WreathStage = 2
    $5145 # bubble: 0 # add_item: OwnWreath // It folds flat, easel and all. The hinges are quite worn.
}
-> END

=== lost_property
{Reports > 0:
    $5146 # bubble: 0 // What people leave when they are called away. There is something new on top. I know whose.
- else:
    $5147 # bubble: 0 // This is where things go when their people are called away. It has just been emptied, in readiness.
}
-> END

=== cabinet
$5148 # bubble: 0 // “Forms for which there is no demand.” The seal has been stuck back with jam. Under it, a plain bolt lock.
-> END

=== cabinet_opened
{cabinet_picked:
    $5149 # bubble: 0 // Nothing new. I lock it again, which the book also covers.
    -> END
}
~ cabinet_picked = true
$5150 # bubble: 0 // I do exactly what a citizen must never do, as in figure 4. It opens.
{not FormIssued:
    ~ issue_form()
    $5151 # bubble: 0 # sound: paper 0 // Two hundred of Form 9, all dusted. I take one from the middle.
}
{not HasMap:
    ~ issue_map()
    $5152 # bubble: 0 // Inside the door, a fire plan with all the back stairs. In case of fire, it says, apply for the key.
}
$5153 # bubble: 0 # add_investigation_info: CarbonCopy // And a stack of carbons, all much the same letter. The top one is about me.
-> END

=== mailbox
$5154 # bubble: 0 // Staff mail. My slot has been taped over. Pell's is next to it, and is always full.
-> END

=== coat_stand
$5155 # bubble: 0 // My hook has been given to an umbrella. I hear that it is doing well.
-> END

=== tickets
~ tickets_taken += 1
{tickets_taken == 1:
    $5156 # bubble: 0 // Number 8,114. They are now serving number 12.
- else:
    $5157 # bubble: 0 shrug // “This ticket entitles the bearer to a ticket.”
}
-> END

=== globe
$5158 # bubble: 0 // The Director's globe shows the first floor. The rest is sea.
-> END

=== safe
~ meet("Hask")
$5159 # bubble: 0 # unlock_info: Hask OneWreath // It isn't shut. Inside are a tin of wreath polish and a box of blank name cards, half used.
-> END

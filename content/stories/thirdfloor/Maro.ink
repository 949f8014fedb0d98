// Director Maro, who counts his floor by heads and has not sat down since the Minister was struck off.
INCLUDE ../Game.ink
INCLUDE Shared.ink

// Set by the report list.
VAR Page = ""
VAR SelectedNpc = ""

{not MaroMet: -> first_meeting}
{
- Floor > 3:
    $8500 # bubble: 1 // Varrow. Head four hundred and six. Upstairs with you; you are blocking a doorway I may need.
- NamedToMaro > 0:
    $8501 # bubble: 1 // One head fewer, one post open. The doctor will grow another. That is what we call balance.
- ClonesBuilt >= ORDER:
    $8502 # bubble: 1 point // Three heads from your console. I had them counted at the door. Twice.
- else:
    $8503 # bubble: 1 // Varrow. You are still one head. I am waiting for you to be several.
}
-> business

=== first_meeting
~ MaroMet = 1
~ meet("Maro")
$8504 # bubble: 1 // Stand there. No, there. The carpet is marked. You are head four hundred and six, and the late Varrow.
$8505 # bubble: 0 // I've come for your signature, Director. On Form 9.
$8506 # bubble: 1 // Everyone comes for my signature. The ones who stay come for the vats.
* [$8507] // Why do you stand, Director?
    $8508 # bubble: 1 # unlock_info: Maro NeverSits // There is one chair on this floor, and it is the Minister's. Other chairs are a promise I cannot keep.
* [$8509] // What would you have me do?
    $8510 # bubble: 1 shrug // Be useful. It's quicker than being alive, and it counts the same.
- $8511 # bubble: 1 point // Grow three clones at the doctor's console, and bring me his word that you did it yourself. Or bring me one name.
{not quest_active("MarosSignature"):
    # start_quest: MarosSignature
}
$8512 # bubble: 1 # add_directive: Directive44 # send_mail: Circular44 // And a new directive. No member of staff is to keep a spare of himself. We count heads here, not copies.
{not quest_active("TheDuster") and not quest_finished("TheDuster"):
    $8513 # bubble: 1 # start_quest: TheDuster # unlock_info: Maro DustsTheChair // It's past nine. The Minister's chair wants dusting, and you are nearest. The duster is in the workshop.
}
-> business

=== business
- (topics)
* {Floor < 4 and ((ClonesBuilt >= ORDER and FennickTrust >= 2) or NamedToMaro > 0)} [$8514] // Your signature, Director.
    -> signing
* {Floor < 4 and ClonesBuilt >= ORDER and FennickTrust < 2} [$8515] // I've grown your three, Director.
    $8516 # bubble: 1 // So I counted. Now the doctor must say that you grew them. Hands can be borrowed.
    -> topics
* {any_forbidden()} [$8517] // I have a name for you.
    -> naming
* {any_award()} [$8518] // I've noticed some things about people. (Sell your notes.)
    $8519 # bubble: 1 # ink_event: SoldObservations # sound: paper 1 // I'll take them by the sheet. I don't read them; I weigh the sheets, like a sensible man.
* [$8520] // About the Minister's chair, Director.
    $8521 # bubble: 1 // Eleven years empty. It is dusted daily, and it is kept for the most helpful member of staff.
    $8522 # bubble: 1 point # unlock_info: Maro CountsHeads // Helpful means names. Three, and it is yours. I don't say it to tempt you. I say it because it is on the plate.
    -> topics
* [$8523] // That's all, Director.
    $8524 # bubble: 1 // Go out the way you came. The carpet is marked.
    -> END
- -> topics

=== naming
$8525 # bubble: 1 # show_npc_list // One head for one signature. I don't like the arithmetic either, but it balances.
+ [$8526] // I've forgotten it.
    $8527 # bubble: 1 # hide_npc_list // Then you are still one head. Go and grow some.
    -> business

=== npc_selected
~ Accused = "{Page}"
~ NamedToMaro = 1
$8528 # bubble: 1 # hide_npc_list // The doctor. I shall have to grow a new one, and nobody knows how but him. That is the thing about spares.
~ MONEY += 150
~ STATEPOINTS += 15
$8529 # bubble: 1 point # sound: coins 1 # achievement: Informer // A hundred and fifty. Go and watch; the constables count better with a witness.
-> END

=== signing
{
- NamedToMaro > 0 and ClonesBuilt >= ORDER:
    $8530 # bubble: 1 // Three heads grown and one taken. You have been thorough.
- NamedToMaro > 0:
    $8531 # bubble: 1 // One name. The doctor grew four hundred; you took one. The books balance. I sign.
- else:
    $8532 # bubble: 1 // Three heads, and the doctor's word. You are the first in some time to do it by hand.
}
{check_item("Form9"):
    $8533 # bubble: 1 # sound: stamp 1 # add_item: SignatureMaro // Give me the form. There. Three signatures: you are as alive as this building can make you.
- else:
    $8534 # bubble: 1 shrug # sound: stamp 1 # add_item: SignatureMaro // No form? I sign a slip, and you pin it on when you find it. I have signed stranger things than air.
}
~ Floor = 4
$8535 # bubble: 1 point # start_quest: UpToTheRegister // The fourth floor is the Register's. It enters the form, or it doesn't. Take the lift.
-> END

=== observed
~ meet("Maro")
$8536 # bubble: 0 # unlock_info: Maro NeverSits // He works standing, at a desk built up on bricks. When he tires he leans on the window, and looks at the chair through two doors.
-> END

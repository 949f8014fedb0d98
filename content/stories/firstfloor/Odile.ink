// Odile Crake, archivist, who has been waiting for somebody to ask.
INCLUDE ../Game.ink
INCLUDE Shared.ink

VAR met = false
VAR missed_form = false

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
$5213 # bubble: 1 point # add_research_action: Locks 0 # add_research_action: Terminals 0 // The forms are in that cabinet, behind a lock that anybody with a library book could open. I mention it so that you won't.
$4052 # bubble: 1 point # ink_event: MetOdile # start_quest: KnownToOdile // Go and see your desk. Earn something at Reception; the dead get bills. Then sleep, and we shall see.
{DayNumber == 1:
    $4053 # bubble: 0 shrug # start_quest: TwoPlates // Nine years. I could have sworn I nodded once.
}
-> END

=== again
{FormIssued and OdileTrust < 3 and not missed_form:
    ~ missed_form = true
    $5214 # bubble: 1 // I had two hundred of Form 9, and now I have a hundred and ninety-nine. It must be mice.
    $5215 # bubble: 1 shrug // I should still like to know the mouse.
}
{
- OdileTrust == 0 and DeskSeen and RetranslatorCodesFound > 0 and DayNumber > 1: -> the_letters
- OdileTrust == 1 and check_item("LedgerPage"): -> the_page
- OdileTrust == 2 and KeptQuiet == 2: -> tea
}
{not OdileHasKettle:
    $5216 # bubble: 1 // Something has gone from under my counter. I can't report it, as it was never there. I should like it back.
}
{
- OdileTrust == 0 and not (DeskSeen and CaseTaken):
    $5217 # bubble: 1 point // Your desk. Next door along, with the candles. Somebody has left you something beside it.
- OdileTrust == 0 and RetranslatorCodesFound == 0:
    $5218 # bubble: 1 // Nine years a clerk, and he carries his post about unopened.
- OdileTrust == 0:
    $5219 # bubble: 1 // Tomorrow. I never get to know anybody on the first day.
- OdileTrust == 1 and PellHasPage:
    $5220 # bubble: 1 point // Pell has my page. Ask him nicely, or don't ask him.
- OdileTrust == 1:
    $5221 # bubble: 1 // Pell hasn't got it and you haven't got it. Try wherever you put things down. Or the sergeant's crate.
- OdileTrust == 2 and KeptQuiet == 0:
    $5222 # bubble: 1 // Hask is waiting. He is good at it.
- OdileTrust == 2:
    $5223 # bubble: 1 // They come in the mornings, when they come. Ask me tomorrow.
- npc_deactivated("Pell"):
    $5224 # bubble: 1 // He was twenty-six, and he returned things. I still know you, Mr Varrow. It isn't always a pleasure.
- Floor > 3:
    $5406 # bubble: 1 // Three signatures. I have the rubber out, Mr Varrow. I am only waiting for the fourth floor.
- Floor > 2:
    $5405 # bubble: 1 // Two-thirds alive. I have moved your card up a drawer.
- Floor > 1:
    $5225 # bubble: 1 // One-third alive. It suits you. Don't let Quill offer you a chair.
- else:
    $4054 # bubble: 1 // You are looking at your shoes again.
}
-> END

=== the_letters
$5226 # bubble: 1 // You came back. Most take a week, and go and sit by the grave.
$5227 # bubble: 0 // There were letters by my desk. There are forty-one others.
$5228 # bubble: 1 point // There are no others. Which one did you like?
* [$5229] // The one that said I'm not dead.
    $5230 # bubble: 1 // Ada's. She taught infants. She thinks that things need saying.
* [$5231] // The one about Tuesdays. It's a machine, isn't it?
    $5232 # bubble: 1 shrug // I have written upstairs forty-two times. They admire my handwriting.
* [$5233] // I only came for the form.
    $5234 # bubble: 1 // That's honest. I shall put it with the shoes.
- $5235 # bubble: 1 # unlock_info: Odile SecondLedger // I keep a second ledger. Who they are, where they sleep, who needs boots. Somebody should have them written down.
~ OdileTrust = 1
{npc_deactivated("Pell"):
    $5403 # bubble: 1 point # inc_friend: Odile // A page is missing. Pell had it to draw on, and I gather you were the last to see him.
- else:
    $5236 # bubble: 1 point # inc_friend: Odile // A page is missing. Pell wanted something to draw on, and he hasn't turned it over yet. Get it before he does.
}
{check_item("LedgerPage"):
    $5237 # bubble: 0 // This page?
    -> the_page
}
-> END

=== the_page
$5238 # bubble: 1 # remove_item: LedgerPage # sound: paper 1 // Twenty-eight to thirty-six. There you all are. I've been giving Mr Dace sugar, and he doesn't take it.
$5239 # bubble: 0 // You give them tea? Directive 12...
$5240 # bubble: 1 // The canteen can't serve the dead. So at eleven, behind the stacks, I consult a vessel.
* [$5241] // Why are you telling me this?
    $5242 # bubble: 1 // Because it's worth a signature and a hundred and fifty. One can't know a person who has nothing to sell.
* [$5243] // I didn't hear that.
    $5244 # bubble: 1 shrug // Then I'll repeat it. Kettle. It's worth a signature and a hundred and fifty.
- ~ OdileTrust = 2
{OdileHasKettle:
    # unlock_info: Odile OwnsKettle
}
$5245 # bubble: 1 point # inc_friend: Odile // Go and see Hask. He will ask you what whistles. If I am still here the morning after, come to tea.
-> END

=== tea
$5246 # bubble: 1 // Ten past eight, and nobody has come for me. I had packed. It's almost a nuisance.
{OdileHasKettle:
    $5247 # bubble: 1 // This is your cup. I bought it on Wednesday, when I filed you. How do you take it?
- else:
    $5248 # bubble: 1 // It will be cold, my vessel having gone for a walk. But this is your cup. How do you take it?
}
* [$5249] // Nobody has ever asked.
    $5250 # bubble: 1 // Then we'll start with lemon, and work through.
* [$5251] // Don't put me in the ledger. I'm not staying dead.
    $5252 # bubble: 1 // That's why it's in pencil. I have a rubber, Mr Varrow. I should so like to use it once.
- ~ OdileTrust = 3
~ Friends += 1
{FormIssued:
    $5253 # bubble: 1 # inc_friend: Odile // This is where I should have given you Form 9. I had a little speech. Never mind: I know you.
- else:
    ~ issue_form()
    $5254 # bubble: 1 # inc_friend: Odile # sound: paper 1 // Ilo Varrow, I know you. One Form 9. Don't fold it.
}
{not HasMap:
    ~ issue_map()
    $5255 # bubble: 1 point // And the fire plan, with the back stairs on it. Point to where you're going. You'll have no more need of your shoes.
}
-> END

=== arrested
// He can name her without ever having spoken to her, and must not be left waiting for what she would have told him.
{not met:
    # ink_event: MetOdile # add_research_action: Locks 0 # add_research_action: Terminals 0
}
$5256 # bubble: 2 # sound: paper 2 // Crake, Odile? Boiling, with intent to gather.
$5257 # bubble: 1 // Mind the index. It's in order.
{check_friend("Odile"):
    ~ Friends -= 1
    $5258 # bubble: 1 // You had a cup, Ilo. You had only just had a cup.
}
* [$5259] // I'm sorry. I need to be alive.
    $5260 # bubble: 1 // Yes. Do let me know if it works.
* [$5261] // (Look at your shoes.)
    $5262 # bubble: 1 // There he is.
- {not FormIssued:
    ~ issue_form()
    $5263 # bubble: 1 point # sound: paper 1 // One moment, Constable. Your Form 9, Mr Varrow. I hand it to people I know, and now I know you.
}
$5264 # bubble: 1 // They come at eleven. Somebody will have to tell them.
-> END

=== observed
~ meet("Odile")
$5265 # bubble: 0 # unlock_info: Odile NeverLate // There is a pillow filed under P, and slippers under S. I don't believe she goes home.
{OdileHasKettle:
    $5266 # bubble: 0 shrug // And the counter is steaming.
}
-> END

// Pell, who was promised Ilo's desk and means no harm by it.
INCLUDE ../Game.ink
INCLUDE Shared.ink

VAR met = false
VAR held_the_tape = false
VAR gave_page = false
VAR missed_page = false
VAR confessed = false

{met: -> again}
-> first_meeting

=== first_meeting
~ met = true
~ meet("Pell")
$4055 # bubble: 1 // A hundred and forty by seventy, so if I move the plant... Oh. Oh, no. Varrow.
$4056 # bubble: 0 point // Pell. That is where my desk was.
$4057 # bubble: 1 shrug # unlock_info: Pell PromisedTheDesk // It's lying in state, down the hall. I'm only measuring. I was promised it, you see. It has a drawer that locks.
$4058 # bubble: 1 // You aren't... back, are you? Only I've told Mother.
* [$4059] // I am, and I shall want my desk.
    $4060 # bubble: 1 shrug // Of course. Naturally. I gave two for the wreath, you know. It doesn't matter.
* [$4061] // Give me the other end of that tape.
    ~ held_the_tape = true
    $4062 # bubble: 1 // A hundred and forty-one! That's decent of you. I always said so. I said so on Thursday.
- $4063 # bubble: 1 point # ink_event: MetPell // If it's about being alive, that's Miss Crake. Further on, behind the ledgers. Don't lean on anything.
-> END

=== again
{not PellHasPage and not gave_page and not missed_page:
    ~ missed_page = true
    $5267 # bubble: 1 shrug // Somebody's been in my drawer. You see? This is what comes of one that doesn't lock.
}
{
- WreathStage == 3 and quest_active("TheWreath"): -> the_desk
- DeskGiven:
    $5268 # bubble: 1 // They're bringing it up on Friday. I go and visit. I've locked the drawer twice.
- npc_deactivated("Odile"):
    $5269 # bubble: 1 // Good morning, Mr Varrow, sir. I haven't got anything. I've never even liked tea.
- WreathStage == 3:
    $5270 # bubble: 1 shrug // I've put the tape away. It's quite restful, not hoping.
- held_the_tape:
    $4064 # bubble: 1 // No hurry about the desk. Take all the time you've got.
- else:
    $4065 # bubble: 1 shrug // I wasn't measuring. I was stretching the tape. It needs it.
}
- (topics)
* {WreathStage == 0} [$5271] // Why haven't you moved in yet?
    -> the_wreath ->
* {OdileTrust == 1 and PellHasPage} [$5272] // Miss Crake is missing a sheet of paper.
    -> the_page ->
* {check_info("Pell", "KnewOnMonday") and not confessed} [$5273] // You applied for my desk on Monday, Pell.
    -> monday ->
* [$5274] // Carry on, Pell.
    -> END
- -> topics

=== the_wreath
$5275 # bubble: 1 // It's the wreath. A desk's in mourning until the wreath wilts. I've been going in and breathing on it.
$5276 # bubble: 0 // It's tin, Pell.
$5277 # bubble: 1 shrug // I know that now. Only family may move it, or the Director. Or you, I suppose. It doesn't say not.
~ WreathStage = 1
$5278 # bubble: 1 # start_quest: TheWreath # inc_friend: Pell // If it went to your aunt, say... I'm not asking. I'm just standing near you while I think it.
->->

=== the_page
$5279 # bubble: 1 // My plan? But it's got the lamp on it and everything.
{held_the_tape or DeskGiven:
    $5280 # bubble: 1 // Oh, have it. You've been decent, and it's a centimetre out.
    -> handed_over
}
* {MONEY >= 20} [$5281] // I'll buy it. (Pay 20.)
    ~ MONEY -= 20
    $5282 # bubble: 1 # sound: coins 1 // I've never sold a drawing. Wait till I tell Mother.
* [$5283] // I could haunt you.
    $5284 # bubble: 1 shrug // You do, Varrow. Every day, from eight.
    ->->
* [$5285] // Never mind.
    ->->
- (handed_over)
~ gave_page = true
$5286 # bubble: 1 # ink_event: GavePage # add_item: LedgerPage # sound: paper 1 // There's some sort of list on the back. I haven't read it. I don't, as a rule.
->->

=== monday
~ confessed = true
$5287 # bubble: 1 // Oh.
$5288 # bubble: 1 // I didn't do it, I only heard. I came round to tell you. I knocked ever so quietly.
* [$5289] // It would have made no difference.
    $5290 # bubble: 1 shrug // No. But you'd have had the Monday.
* {check_directive("Directive19")} [$5291] // That's Directive 19, you know.
    $5292 # bubble: 1 // I know. I knew before it came out. That's another one, isn't it?
- ->->

=== the_desk
$5293 # bubble: 1 // It's gone! I went in to breathe and it was gone. So the desk's out of mourning, and it's... whose, would you say?
$5294 # bubble: 0 // What do you want with a drawer that locks?
$5295 # bubble: 1 shrug # unlock_info: Pell NowhereToLock // We've one room, and Mother dusts. I write things. Verses. They're mostly about having a drawer.
* [$5296] // Here's the key. It sticks a little.
    ~ DeskGiven = true
    ~ Friends += 1
    $5297 # bubble: 1 # inc_friend: Pell // It sticks! Oh, Varrow. I hope you get better. I really do, even so.
* [$5298] // It's mine. You may rent the drawer. (Take 40.)
    ~ MONEY += 40
    $5299 # bubble: 1 shrug # sound: coins 1 // That's fair. That's my toffees till June, but it's fair. I'll knock first.
- $5300 # bubble: 0 # ink_event: DeskSettled // Mind the candles.
-> END

=== arrested
{check_info("Pell", "KnewOnMonday"):
    $5301 # bubble: 2 # sound: paper 2 // Pell? Knowledge, in advance.
    $5302 # bubble: 1 // I had a feeling you'd come. No! I didn't!
- else:
    $5303 # bubble: 2 # sound: paper 2 // Pell? One kettle, in a drawer.
    $5304 # bubble: 1 // But it isn't mine! Anybody could have put it there. It doesn't lock!
}
{check_friend("Pell"):
    ~ Friends -= 1
    $5305 # bubble: 1 // But you gave me the key, Varrow. Why would you give me the key?
}
* [$5306] // It was me, Pell.
    $5307 # bubble: 1 // Oh. Well, thank you for saying. I never managed to.
* [$5308] // There must be some mistake.
    $5309 # bubble: 2 point // Directive 1, sir. And here's your receipt.
- {PellHasPage:
    $5310 # bubble: 1 # ink_event: GavePage # add_item: LedgerPage // You'd better have my plan. The lamp goes on the left.
}
$5311 # bubble: 1 // Constable, where we're going... do the doors lock?
$5312 # bubble: 2 // They do, sir.
$5313 # bubble: 1 shrug // Well, that's something.
-> END

=== observed
~ meet("Pell")
$5314 # bubble: 0 # unlock_info: Pell RehearsesSitting // When he thinks nobody is looking he pulls out a drawer that isn't there, puts something in, and turns the key.
-> END

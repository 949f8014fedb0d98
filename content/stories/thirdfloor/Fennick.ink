// Doctor Fennick, who grows staff to order and would rather not be thanked for it.
INCLUDE ../Game.ink
INCLUDE Shared.ink

VAR met = false
VAR asked_about_spare = false

{not met: -> first_meeting}
-> again

=== first_meeting
~ met = true
~ FennickMet = 1
~ meet("Fennick")
$8300 # bubble: 1 // Mind the pipe. No, the other pipe. That one is somebody's grandmother's patience, and it has been a long week.
$8301 # bubble: 0 // Ilo Varrow, filing clerk. I am told that I'm dead.
$8302 # bubble: 1 shrug // Then you have come to the right floor. Everybody here is either not yet or no longer. I am the exception, and I am sixty-four.
* [$8303] // What is it that you grow, Doctor?
    $8304 # bubble: 1 point // Staff. Posts fall empty, and the Register does not like an empty post. So I fill them, by the vat.
* [$8338] // I'm looking for Director Maro. About a signature.
    $8305 # bubble: 1 // Through there, standing up. He will want to see that you are useful. Useful, here, means that you can work the console.
- $8306 # bubble: 1 point // The console. You draw samples, you put the good ones in the vat, and the lamps tell you what you've made. Six lamps is a colleague.
{not quest_active("MarosSignature") and Floor < 4:
    $8307 # bubble: 1 # start_quest: MarosSignature // Maro signs for three. Grow him three, and I'll put in a word. I put in very few.
}
$8308 # bubble: 1 # add_research_action: Combinations 0 // And don't touch my locker. It has a dial. There's a programme on the television about dials, and you are not to watch it.
-> END

=== again
{
- Floor > 3:
    $8309 # bubble: 1 // Varrow! Signed three times over. You look it, around the ears.
    -> END
- FennickTrust == 0 and ClonesBuilt >= 1: -> first_clone
- FennickTrust == 1 and ClonesBuilt >= ORDER: -> the_order
- FennickTrust == 0:
    $8310 # bubble: 1 // Have you grown one yet? The first is the worst. After that they all look like the first.
- FennickTrust == 1:
    $8311 # bubble: 1 shrug // Keep at it. Maro counts to three, and then he stops listening.
- else:
    $8312 # bubble: 1 // I've told Maro. He wrote it down under “Miscellaneous, living”.
}
-> topics

=== topics
* {LockerOpened and not asked_about_spare} [$8313] // I saw what is in your locker, Doctor.
    ~ asked_about_spare = true
    $8314 # bubble: 1 // He's me, in case. In case I'm struck off on a Tuesday, somebody has to name the batches.
    $8315 # bubble: 1 shrug // He's read everything twice. He's kinder than I am. I shan't ask you not to tell. People always do, in the end.
    -> topics
* [$8316] // What happens to a clone that fails?
    $8317 # bubble: 1 // Below six lamps? The Ministry of Soup takes them. They make very good soup, I'm told. I have never asked what of.
    $8318 # bubble: 1 shrug # unlock_info: Fennick FirstClassOnce // I was a filing clerk myself, first class. Then I grew one who filed faster. I asked for the vats.
    -> topics
* [$8319] // I'll get on, Doctor.
    $8320 # bubble: 1 // Do. And say good morning to them as they come off the line. Nobody else does.
- -> END

=== first_clone
// The first word on his clones; one who grew all three before coming back hears about the order at once.
~ FennickTrust = 1
{ClonesBuilt == 1:
    $8321 # bubble: 1 point // You grew one! Did you see him walk off? They always walk off as if they were late. We grow them late.
    $8322 # bubble: 1 # unlock_info: Fennick NamesEveryBatch # inc_friend: Fennick // I shall call him Tuesday. I've a weakness for Tuesdays, since the machine took against them.
- else:
    $8340 # bubble: 1 point // You've grown them already! Did you see them walk off? They always walk off as if they were late. We grow them late.
    $8341 # bubble: 1 # unlock_info: Fennick NamesEveryBatch # inc_friend: Fennick // I shall call the first one Tuesday. I've a weakness for Tuesdays, since the machine took against them.
}
{ClonesBuilt >= ORDER: -> the_order}
-> topics

=== the_order
$8323 # bubble: 1 // Three, and good ones. Varrow, there's an order on the list I have to ask you about.
$8324 # bubble: 1 // “One filing clerk, third class, for the desk of the late Varrow.” They want you grown again. Patient, not too clever, fond of tea.
* [$8325] // Grow him patient, Doctor. He'll need it.
    $8326 # bubble: 1 // I'll give him your tea and none of your cough. It's the least one can do for a colleague.
* [$8327] // I'd rather you didn't.
    $8328 # bubble: 1 shrug // Then he'll wait at the bottom of the list, behind the stokers. The list is very long. I am very slow.
- ~ FennickTrust = 2
$8329 # bubble: 1 point # inc_friend: Fennick // I'll tell Maro you have good hands. It is the only compliment he understands, apart from numbers.
-> topics

=== arrested
// He can be named without a word spoken, and the floor must not be left without its console.
{not met:
    ~ met = true
    ~ FennickMet = 1
}
$8330 # bubble: 2 # sound: paper 2 // Fennick, A.? Keeping a spare. Both of you, if you please.
$8331 # bubble: 1 // The other one's in the locker. Let him finish his chapter.
{check_friend("Fennick"):
    ~ Friends -= 1
    $8332 # bubble: 1 // You grew three, Varrow. I'd have called one of them after you.
}
* [$8333] // I'm sorry, Doctor. I need to be alive.
    $8334 # bubble: 1 // So did he. Keep the console warm: the lamps go out if nobody looks at them.
* [$8335] // (Say nothing.)
    $8336 # bubble: 1 // That's all right. Most of them don't say anything either, at first.
- -> END

=== observed
~ meet("Fennick")
$8337 # bubble: 0 # unlock_info: Fennick NamesEveryBatch // He reads a list of names to the vats, under his breath, the way one reads to children. Then he ticks each one.
$8339 # bubble: 0 # unlock_info: Fennick KeepsASpare // At eleven he takes two cups of tea to his locker, knocks, and leaves one outside. It is gone when he comes back.
-> END

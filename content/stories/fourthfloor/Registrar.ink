// The Registrar, who keeps the Register, and does not look up from it.
INCLUDE ../Game.ink
INCLUDE Shared.ink

{RegistrarMet: -> again}
-> first_meeting

=== first_meeting
~ RegistrarMet = 1
~ meet("Registrar")
$9100 # bubble: 1 // Name.
$9101 # bubble: 0 // Varrow, Ilo. Filing clerk, third class.
$9102 # bubble: 1 // Struck off, Tuesday, ten past two. Between Varrick and Vass there is now a gap. People trip on it.
$9103 # bubble: 0 // I've come to fill it, if I may.
$9104 # bubble: 1 point # start_quest: RollCall # add_directive: Directive50 # send_mail: Circular50 // With Form 9 and three signatures you may. Without them you may stand there. Many do.
-> questions

=== again
{
- Floor >= 4 and check_item("Form9"):
    $9105 # bubble: 1 // Varrow. I can hear three signatures from here. They rustle differently.
- else:
    $9106 # bubble: 1 // Still Varrow. Still a gap.
}
-> questions

=== questions
* [$9107] // About the key that sticks.
    $9108 # bubble: 1 // It does not stick. It comes down. Every Tuesday at ten past two, on whoever is under it.
    $9109 # bubble: 1 shrug # unlock_info: Registrar KnowsTheKey // I have reported it eleven times, in triplicate. The reports went through the machine. You can guess the rest.
    -> questions
* [$9110] // Do you ever look up?
    $9111 # bubble: 1 # unlock_info: Registrar NeverLooksUp // The Register is kept at eye level. So am I. I know you by your capitals, Varrow; they lean.
    -> questions
* [$9112] // What is it you hum?
    $9113 # bubble: 1 # unlock_info: Registrar HumsTheEntries // A bar for every entry. Births get the quick ones. Lately it has been nothing but slow.
    -> questions
* {check_info("Registrar", "KnowsTheKey")} [$9114] // Has it ever come down on you?
    $9115 # bubble: 1 // Once. Spring, years ago. I entered myself again before lunch. Nobody noticed; nobody looks up here.
    $9116 # bubble: 1 # unlock_info: Registrar StruckOffOnce // I have never told anybody that. You are dead, of course, so it hardly counts.
    -> questions
* [$9117] // What is the retranslator for?
    $9118 # bubble: 1 // Whatever is read into it is heard in every room of the building, and is official. It wants four codes, and nobody has four.
    {TrayTaken == 0:
        $9119 # bubble: 1 point // What the machine strikes off comes out in its tray. Read the slips, if you like. The dead are public.
    }
    -> questions
+ {check_item("Form9")} [$9120] // I'd like to hand in Form 9.
    -> hand_in
+ [$9121] // Good day.
    $9122 # bubble: 1 // Mind the gap.
    -> END

=== hand_in
{Floor < 4:
    $9123 # bubble: 1 // Let me see. One signature, two... A form is whole or it is nothing. Bring it back when it is whole; I shall be here.
    -> questions
}
$9124 # bubble: 1 // Hask. Quill. Maro. All in ink, all the right way up.
{
- Reports == 1:
    $9125 # bubble: 1 // One name given on the way up. Noted in the margin. The margin is also the Register.
- Reports > 1:
    $9129 # bubble: 1 // Several names given on the way up. Noted in the margin. The margin is also the Register.
}
$9126 # bubble: 1 // Varrow, Ilo. Back between Varrick and Vass.
* [$9127] // Is that all?
- $9128 # bubble: 1 # sound: stamp 1 # remove_item: Form9 // That is all. It always was.
~ HandedIn = 1
-> END

=== observed
$9130 # bubble: 0 // He has the Register open at V. He dips, writes, blots, and hums one bar, and never once looks up.
$9131 # bubble: 0 // His sleeves are covered to the elbow. Whatever else is struck off up here, it will not be his cuffs.
-> END

// Sergeant Dunmow, who breaks the news on the way in and searches the briefcase on the way out.
INCLUDE ../Game.ink

VAR Admitted = false
VAR Homeward = false
VAR TimesCaught = 0
VAR Floor = 1
VAR Reports = 0
VAR searched = false
VAR argued = false

{
- not Admitted: -> the_news
- Homeward: -> search
- else: -> again
}

=== the_news
~ meet("Dunmow")
$4096 # bubble: 1 point // Halt, please. Mr Varrow! You're looking well, considering.
$4097 # bubble: 0 // Considering what, Sergeant?
$4098 # bubble: 1 // You died, sir. Last Tuesday, at ten past two. It's in the Register.
* [$4099] // But I'm standing in front of you.
    ~ argued = true
    $4100 # bubble: 1 shrug // Yes, sir, and I'm prepared to overlook it.
* [$4101] // Was it peaceful?
    $4102 # bubble: 1 # unlock_info: Dunmow SangAtFuneral // It was a lovely service. I sang. I hope you don't mind.
* [$4103] // Does this happen often?
    $4104 # bubble: 1 # unlock_info: Dunmow KeepsCount // Never, sir. You're the forty-second.
- $4105 # bubble: 1 // Now, I can't admit a dead man as staff. But your post's not refilled, so you're late.
$4106 # bubble: 1 point // I'll put you through as remains in transit. Are you fragile?
* [$4107] // Rather, this morning.
    $4108 # bubble: 1 # sound: stamp 1 # ink_event: Stamped # add_item: TransitPass // I'll put two stamps. People are gentler with two.
* [$4109] // I am a filing clerk, third class.
    $4110 # bubble: 1 # sound: stamp 1 # ink_event: Stamped # add_item: TransitPass // Third-class freight. That's the spirit, if you'll pardon the word.
- $4111 # bubble: 1 # add_directive: Directive1 # add_directive: Directive12 // Directives. One: the Register is not wrong. Twelve: no kettles. Two to eleven are secret.
$4112 # bubble: 1 point // I search you on the way home. Anything banned or stolen, it's a warning. There's no second warning.
$4113 # bubble: 0 shrug // And how does one stop being dead?
~ Admitted = true
$4114 # bubble: 1 point # ink_event: MetDunmow # start_quest: ProofOfLife // There'll be a form. Ask Miss Crake in the archive, over the bridge. And my condolences, sir.
-> END

=== search
~ Homeward = false
{contains_forbidden() or contains_stolen(): -> caught}
{not searched:
    ~ searched = true
    $4115 # bubble: 1 point # sound: paper 1 // Outgoing remains. Briefcase, please, sir.
    {check_item("HerringSandwich"):
        $4116 # bubble: 1 // I know this sandwich. We had them afterwards. All in order; rest in peace, sir. Till eight.
    - else:
        $4117 # bubble: 1 // Nothing you can't take with you. Rest in peace, sir. Till eight.
    }
    -> END
}
{loop_random("DunmowSearches", 0, 4):
- 0: $4118 # bubble: 1 # sound: paper 1 // Briefcase. Thank you. Same remains as went in.
- 1: $4119 # bubble: 1 # sound: paper 1 // Paper, paper, paper. Pass, sir.
- 2: $4120 # bubble: 1 # sound: paper 1 // All in order. You're a pleasure to search, sir.
- else: $4121 # bubble: 1 # sound: paper 1 // Nothing to declare. My regards to the bereaved.
}
-> END

=== caught
~ TimesCaught += 1
$4122 # bubble: 1 # sound: paper 1 // Briefcase, please. Oh dear. Oh, Mr Varrow.
{contains_forbidden():
    $4123 # bubble: 1 point // This is banned, sir. I read it out to you specially.
- else:
    $4124 # bubble: 1 point // This has somebody else's name on it.
}
* [$4125] // They are grave goods.
    $4126 # bubble: 1 shrug // That's very good, sir. There's no box for it.
* [$4127] // I'm sorry, Sergeant.
    $4128 # bubble: 1 // So am I.
- {TimesCaught > 1:
    $4129 # bubble: 1 # sound: stamp 1 // That's twice. I can't arrest you, you being dead. Hold still while I tie the label on.
- else:
    $4130 # bubble: 1 point # ink_event: Confiscated // It goes in the crate, and you go in the book. That was your warning. Next time I have to keep you.
}
-> END

=== again
{
- TimesCaught > 0:
    $4131 # bubble: 1 // You've had your warning, sir. If there's anything in that briefcase, leave it in my crate before I look.
- Reports > 0:
    $4132 # bubble: 1 // They brought somebody through in the van. I'm told you were helpful. I didn't sing.
- Floor > 1:
    $4133 # bubble: 1 // A signature already! The others mostly stop at the first floor. Not that there are others.
- argued:
    $4134 # bubble: 1 shrug // Still standing in front of me, sir? I'm still overlooking it.
- else:
    $4135 # bubble: 1 point // Keep moving, sir. It's only transit while you're moving.
}
-> END

=== observed
~ meet("Dunmow")
$4136 # bubble: 0 # unlock_info: Dunmow EvidenceKettle // On the hour he steps into the booth, and something in there whistles. It has an evidence label.
-> END

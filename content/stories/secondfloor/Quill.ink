// Director Quill, who is fair, and cannot be hurried or bought.
INCLUDE ../Game.ink
INCLUDE Shared.ink

// Set by the report list.
VAR Page = ""
VAR SelectedNpc = ""

{not QuillMet: -> first_meeting}
{
- QuillSigned:
    $7135 # bubble: 1 // Varrow. Two-thirds of you is no longer my floor's concern. The other third is welcome to visit.
- Named > 0:
    $7136 # bubble: 1 // It has been entered. The blotter took it, and I am trying not to read it back.
- Stamped >= CLEAN_BLANKS:
    $7137 # bubble: 1 point // Six clean. I heard them through the wall. Level, like rain.
- else:
    $7138 # bubble: 1 // Varrow. Sit, if you like. The chair here does nothing.
}
-> business

=== first_meeting
~ meet("Quill")
~ QuillMet = 1
$7139 # bubble: 1 // Varrow. Hask telephoned. He said you were promising, and dead, and that he had signed. All three are on your file.
$7140 # bubble: 0 // I've come for the second signature, Director.
$7141 # bubble: 1 point // I sign for a clean record. Six blanks stamped right, at the free desk by Tibbet, and his word that you kept time.
* [$7142] // And if I smudge one?
    $7143 # bubble: 1 shrug # unlock_info: Quill OneSmudge // Then it is kept, with your name on it, and you do a seventh. I allow myself one smudge a year, and I haven't used it.
* [$7144] // Is your own record clean, Director?
    $7145 # bubble: 1 # unlock_info: Quill CleanRecord // Entirely. It's in the top drawer. I take it out at four and look at it, as other people look at the sea.
- $7146 # bubble: 1 // There is another way, and I'm obliged to mention it. Somebody on this floor has been doubting the record.
$7147 # bubble: 1 point # add_directive: Directive31 # send_mail: Circular31 // So, from today, Directive 31. A name is as good as six blanks to me. It is quicker, and I think less of it.
-> business

=== business
- (topics)
* {not QuillSigned and ((Stamped >= CLEAN_BLANKS and TibbetTrust >= 2) or Named > 0)} [$7148] // Your signature, Director.
    -> signing
* {not QuillSigned and Stamped >= CLEAN_BLANKS and TibbetTrust < 2} [$7149] // I've stamped my six, Director.
    $7150 # bubble: 1 shrug // So you have. And Tibbet? I sign for a clean record, and a record has two columns: the work, and who will vouch for it.
    -> topics
* {any_forbidden()} [$7151] // I have a name for you.
    -> naming
* {any_award()} [$7152] // I've noticed some things about people. (Sell your notes.)
    $7153 # bubble: 1 # ink_event: SoldObservations # sound: paper 1 // I'll take them. I read each one, and then I blot it. Nothing stays on this desk but the blotter.
* [$7154] // That's all, Director.
    $7155 # bubble: 1 // Close the door gently. The blotter lifts.
    -> END
- -> topics

=== naming
$7156 # bubble: 1 # show_npc_list // Think before you say it. Once it is on the blotter, it is on the blotter.
+ [$7157] // On reflection, no.
    $7158 # bubble: 1 shrug # hide_npc_list // Good. I'd have written it down, all the same.
    -> business

=== npc_selected
~ Accused = "{Page}"
~ Named = 1
{Accused == "Loam":
    $7159 # bubble: 1 # hide_npc_list // Ambrose. I thought it might be. He has started bringing sandwiches for himself.
- else:
    $7160 # bubble: 1 # hide_npc_list // Tibbet. Thirty years, and one blot, and it's this.
}
~ MONEY += 150
~ STATEPOINTS += 15
$7161 # bubble: 1 point # sound: coins 1 # send_mail: QuillsReceipt # achievement: Informer // A hundred and fifty. Go and stand where they can see you. It's expected.
-> END

=== signing
{not check_item("Form9"):
    $7162 # bubble: 1 shrug # add_item: Form9 # sound: paper 1 // You've lost your Form 9. People do, on the stairs. Here is another; Hask's signature stays on your file.
}
{
- Named > 0 and Stamped >= CLEAN_BLANKS:
    $7163 # bubble: 1 // Six clean, and a name as well. I shan't ask why. I'll only remember that you did.
- Named > 0:
    $7164 # bubble: 1 // For a name. It is quite legal, and it leaves a mark on the desk that I can't blot.
- else:
    $7165 # bubble: 1 // Six clean, and Tibbet says you kept time. That's a clean record. I rarely see one I didn't write.
}
~ QuillSigned = true
{Floor < 3:
    ~ Floor = 3
}
$7166 # bubble: 1 # sound: stamp 1 # add_item: SignatureQuill // There. The second floor considers you largely breathing.
$7167 # bubble: 1 point # start_quest: UpAgain // Maro is on the third. They grow things up there. Don't let anybody measure you.
-> END

=== observed
~ meet("Quill")
$7168 # bubble: 0 # unlock_info: Quill ReadsTheBlotter // She holds the blotter up to the mirror and reads it, moving her lips, like a woman reading a letter from home.
-> END

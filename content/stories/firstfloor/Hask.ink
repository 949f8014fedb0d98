// Director Hask, who has nothing against anybody and a chart to keep up.
INCLUDE ../Game.ink
INCLUDE Shared.ink

CONST QUOTA = 6

// Set by the report list.
VAR Page = ""
VAR lied = false

{not HaskMet: -> first_meeting}
{
- Floor > 2:
    $5407 # bubble: 1 // Varrow. Two floors up, and still visiting. I say so with affection.
- Floor > 1:
    $5162 # bubble: 1 // Varrow. You are the second floor's problem now. I say so with affection.
- Reports > 0:
    $5163 # bubble: 1 // There you are. It's never nice to watch. That's why I have a room with no view of it.
- Served >= QUOTA:
    $5164 # bubble: 1 point // Six! I felt the chart move.
- else:
    $5165 # bubble: 1 // Varrow. Still no better?
}
-> business

=== first_meeting
~ meet("Hask")
~ HaskMet = 1
$5166 # bubble: 1 // Varrow! I spoke at your funeral. I said that you would be hard to replace, and it's proving so.
{not (FormIssued or quest_active("KnownToOdile")):
    $5401 # bubble: 0 // I've come about being alive, Director. The sergeant thinks there's a form.
- else:
    $5167 # bubble: 0 // I've come about a signature, Director. On Form 9.
}
$5168 # bubble: 1 shrug // Alive! Have you thought it through? You draw no sick pay. You're the best-performing man I have.
* [$5169] // I should like it all the same.
    $5170 # bubble: 1 // Ambition. Well, I was young.
* [$5171] // You can see that I'm not dead.
    $5172 # bubble: 1 # unlock_info: Hask NeverMissedQuota // I see the chart, Varrow. The man before me saw all sorts of things. He's number nineteen.
- $5173 # bubble: 1 point // I have two columns to fill: visitors served, and persons detected. Six of the one or one of the other, and I sign.
{not FormIssued:
    # start_quest: HasksSignature
}
$5174 # bubble: 1 # add_directive: Directive19 # send_mail: Circular19 // A name pays a hundred and fifty as well. And to help you, a new directive: nobody is to know things before the Register.
-> business

=== business
{OdileTrust == 2 and KeptQuiet == 0 and not npc_deactivated("Odile"): -> the_whistle}
- (topics)
* {Floor == 1 and (Served >= QUOTA or Reports > 0)} [$5175] // Your signature, Director.
    -> signing
* {any_forbidden()} [$5176] // I have a name for you.
    -> naming
* {any_award()} [$5177] // I've noticed some things about people. (Sell your notes.)
    $5178 # bubble: 1 # ink_event: SoldObservations # sound: paper 1 // Splendid. I pay by weight, and I never read them. It keeps the office friendly.
* {check_item("OwnWreath")} [$5179] // Would you have any use for a wreath?
    -> the_wreath ->
* [$5180] // That's all, Director.
    $5181 # bubble: 1 // Don't slam the door. It shakes the chart.
    -> END
- -> topics

=== the_whistle
$5182 # bubble: 1 point // By the way. Every day at eleven, something on my floor whistles. You've been about the archive. What is it?
* [$5183] // It's me, Director. I whistle. (Lose 10 state points.)
    ~ lied = true
    ~ STATEPOINTS = MAX(STATEPOINTS - 10, 0)
    $5184 # bubble: 1 // In your condition? That's a reprimand. Still, it closes the file.
* [$5185] // I couldn't say. I'm dead. (Lose 2 hours.)
    ~ STAMINA = MAX(STAMINA - 120, 0)
    $5186 # bubble: 1 shrug // So you are. Then you'll put that in writing, in triplicate.
    $5187 # bubble: 0 // It takes two hours. I misspell nothing.
* {check_info("Odile", "OwnsKettle")} [$5188] // I may have a name for you.
    -> naming
- ~ KeptQuiet = 1
-> business.topics

=== naming
$5189 # bubble: 1 # show_npc_list // Take your time. It can't be unsaid: we haven't a form for that.
+ [$5190] // It's gone clean out of my head.
    $5191 # bubble: 1 shrug # hide_npc_list // It happens to a lot of people, just there, on that bit of carpet.
    -> business

=== npc_selected
~ Accused = "{Page}"
{Accused == "Odile":
    $5192 # bubble: 1 # hide_npc_list // Miss Crake. Oh dear. She found my spectacles once.
- else:
    $5193 # bubble: 1 # hide_npc_list // Young Pell. Oh dear. There's a mother, I believe.
}
~ MONEY += 150
~ STATEPOINTS += 15
{Reports == 0:
    # send_mail: ThanksForTheName
}
$5194 # bubble: 1 point # sound: coins 1 # achievement: Informer // A hundred and fifty. Now go and stand near, would you? The constables like to have somebody to nod.
-> END

=== the_wreath
$5195 # bubble: 1 # unlock_info: Hask OneWreath // My wreath! That is, yours. I shall want it on Tuesday. That is, one never knows. Sixty?
* [$5196] // Sixty. (Sell it.)
    ~ MONEY += 60
    ~ WreathStage = 3
    ~ WreathSold = true
    $5197 # bubble: 1 # remove_item: OwnWreath # sound: coins 1 // You may keep the card. It just slides out.
* [$5198] // It has sentimental value.
    $5199 # bubble: 1 shrug // It does grow on people.
- ->->

=== signing
{not check_item("Form9"):
    {FormIssued:
        $5402 # bubble: 1 shrug // On what, Varrow? You had a Form 9. Try people's drawers, or lost property, or the sergeant's crate.
    - else:
        $5200 # bubble: 1 shrug // On what, Varrow? Bring me a Form 9. If I sign the air it has to be filed.
    }
    -> business.topics
}
{
- Reports > 0 and Served >= QUOTA:
    $5201 # bubble: 1 // Both columns. You needn't have, you know. I shall try not to wonder why you did.
- Reports > 0:
    $5202 # bubble: 1 // One person detected. It's so much quicker, isn't it? That's what's wrong with it.
- else:
    $5203 # bubble: 1 // Six, by hand. Nobody takes the long way any more. I had to look up where the column was.
}
~ Floor = 2
$5204 # bubble: 1 # sound: stamp 1 # add_item: SignatureHask // There. As far as the first floor is concerned, you may be breathing.
$5205 # bubble: 1 // Varrow. If you get to the top, and there's a list of who is next... you might glance at the H's.
* [$5206] // I'll look, Director.
    $5207 # bubble: 1 # unlock_info: Hask ChecksTheRegister // It's only that I don't sleep on Mondays.
* [$5208] // That would be knowing before the Register.
    $5209 # bubble: 1 shrug // So it would. Quite right. I drafted that rather well.
- {lied:
    $5210 # bubble: 1 // And do go on whistling. One gets used to knowing when it's eleven.
}
$5211 # bubble: 1 point # start_quest: GoingUp // Quill is next, on the second. The lift is on the bridge.
-> END

=== observed
~ meet("Hask")
$5212 # bubble: 0 # unlock_info: Hask ChecksTheRegister // He rings the Register, spells his own name, listens, and breathes out. Then he looks at the clock.
-> END

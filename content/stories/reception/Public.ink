// The ordinary visitors. No case comes round again until all the others have been heard.
INCLUDE Case.ink

~ NumberStory = loop_random("Public", 0, 18)
{NumberStory:
- 0: -> roof
- 1: -> stairs
- 2: -> pipe
- 3: -> soup
- 4: -> bread
- 5: -> ration
- 6: -> lift
- 7: -> tram
- 8: -> bridge
- 9: -> shift
- 10: -> boss
- 11: -> job
- 12: -> born
- 13: -> name
- 14: -> married
- 15: -> tuba
- 16: -> parrot
- 17: -> sing
}

=== roof
$6666 # bubble: 1 // Forgive the umbrella. One gets into the habit, indoors.
~ Plea = "$6667" // It has been raining through my roof since the autumn. I want it stopped.
-> plead(COMPLAINT, HOUSING) ->
~ Outcome = "$6668" // An inspector will call on the first dry day, and find nothing.
$6669 # bubble: 0 // The roof or the rain? No, don't. Only one of them has a department.
-> END

=== stairs
$6670 # bubble: 1 // We are nine in one room, and Grandfather has begun to turn over in his sleep.
~ Plea = "$6671" // There is a very nice cupboard under the stairs. May I live in it?
-> plead(PERMIT, HOUSING) ->
~ Outcome = "$6672" // The cupboard is granted. The broom keeps its prior tenancy.
$6673 # bubble: 0 // Don't praise it so loudly. There's a queue behind you.
-> END

=== pipe
$6674 # bubble: 1 // I don't like to make a fuss. It was only the one wall.
~ Plea = "$6675" // A pipe burst and I had it mended out of my own pocket. I'd like that money back.
-> plead(CLAIM, HOUSING) ->
~ Outcome = "$6676" // Refunded in full, less a charge for the extra water.
$6677 # bubble: 0 // You mended it yourself? Let's leave that off the form.
-> END

=== soup
$6678 # bubble: 1 // I have brought a sample. It's in the envelope.
~ Plea = "$6679" // One can read a newspaper through the canteen soup. Something must be done about it.
-> plead(COMPLAINT, PROVISIONS) ->
~ Outcome = "$6680" // Measures are taken. The canteen no longer stocks newspapers.
$6681 # bubble: 0 // Anything in the paper?
-> END

=== bread
$6682 # bubble: 1 // Mind the counter. I'll put it down gently.
~ Plea = "$6683" // This was sold to me as bread. It has broken two knives. I want my money back.
-> plead(CLAIM, PROVISIONS) ->
~ Outcome = "$6684" // The price is refunded. The loaf is now holding a door open on the third floor.
$6685 # bubble: 0 // Keep hold of it. They may want it for the new wing.
-> END

=== ration
$6686 # bubble: 1 // They keep telling me that I look well. It's very awkward.
~ Plea = "$6687" // The shop says I have eaten my ration for March. I need proof that I haven't.
-> plead(CERTIFICATE, PROVISIONS) ->
~ Outcome = "$6688" // Certified hungry until the end of the month.
$6689 # bubble: 0 // I can hear from here that you haven't.
-> END

=== lift
$6690 # bubble: 1 // What day is it? Oh. Then I have missed my birthday.
~ Plea = "$6691" // I spent four days stuck in the lift. At home they won't believe it unless it's in writing.
-> plead(CERTIFICATE, TRANSIT) ->
~ Outcome = "$6692" // Certified. Four days' rent for the lift will be billed separately.
$6693 # bubble: 0 // Were you alone? No, I'll put that you were alone.
-> END

=== tram
$6694 # bubble: 1 // I'm not in a hurry. Not any more.
~ Plea = "$6695" // I bought a ticket for the number 6 tram eleven years ago. It hasn't come. Pay me back.
-> plead(CLAIM, TRANSIT) ->
~ Outcome = "$6696" // The fare is returned. Outside, a number 6 goes by, quite empty.
$6697 # bubble: 0 // And if it comes while you're in here?
-> END

=== bridge
$6698 # bubble: 1 // It's a small thing. My late dog and I used to do it.
~ Plea = "$6699" // Am I allowed to stand still on the bridge? Just for a minute, around sunset.
-> plead(PERMIT, TRANSIT) ->
~ Outcome = "$6700" // Granted: two minutes. Somebody upstairs forgot to halve it.
$6701 # bubble: 0 // I'll put two minutes. They always halve it.
-> END

=== shift
$6702 # bubble: 1 // If I fall asleep, just carry on. I answer quite well.
~ Plea = "$6703" // Nobody has come to relieve my night shift since January. I believe I am owed something.
-> plead(CLAIM, LABOUR) ->
~ Outcome = "$6704" // Paid for one night. It has, after all, been only the one.
$6705 # bubble: 0 // Who is minding it now?
-> END

=== boss
$6706 # bubble: 1 // This is about a friend. The friend is me.
~ Plea = "$6707" // My boss hangs his wet coat on me. Every morning. I would like him to stop.
-> plead(COMPLAINT, LABOUR) ->
~ Outcome = "$6708" // A coat stand is hired. It starts one grade higher.
$6709 # bubble: 0 // Have you tried moving?
-> END

=== job
$6710 # bubble: 1 // Twenty-six years, and never a day off.
~ Plea = "$6711" // My children ask what my job is. I need something to prove that I have one.
-> plead(CERTIFICATE, LABOUR) ->
~ Outcome = "$6712" // Employment confirmed. Its nature is being looked into.
$6713 # bubble: 0 // And what is it that you do?
-> END

=== born
$6714 # bubble: 1 // You'll have to take my word that I'm here.
~ Plea = "$6715" // They have lost the page on which I was born. I need proof that it happened.
-> plead(CERTIFICATE, RECORDS) ->
~ Outcome = "$6716" // Birth confirmed, as of today. School starts in seven years.
$6717 # bubble: 0 // I have the same trouble, from the other end.
-> END

=== name
$6718 # bubble: 1 // Good morning. Smudge. No, that's who I am, apparently.
~ Plea = "$6719" // A clerk's pen leaked on my name, and now the whole family is called Smudge. Put it right.
-> plead(COMPLAINT, RECORDS) ->
~ Outcome = "$6720" // The smudge is erased. The family is now called Hole.
$6721 # bubble: 0 // It may have been my pen. I'm very sorry.
-> END

=== married
$6722 # bubble: 1 // We met in this queue. We were by the door then, and quite young.
~ Plea = "$6723" // Number 212 and I would like permission to be married.
-> plead(PERMIT, RECORDS) ->
~ Outcome = "$6724" // Granted. The queue throws its tickets like rice, then picks them up again.
$6725 # bubble: 0 // You'll lose one of your places, you know.
-> END

=== tuba
$6726 # bubble: 1 // It was my mother's. She never dared either.
~ Plea = "$6727" // I have inherited a tuba. May I play it? One note would do.
-> plead(PERMIT, QUIET) ->
~ Outcome = "$6728" // One note is granted, for Sunday. Several neighbours ask to attend.
$6729 # bubble: 0 // Choose a low one. They can be blamed on the plumbing.
-> END

=== parrot
$6730 # bubble: 1 // I'll whisper, if you don't mind. It has very good hearing.
~ Plea = "$6731" // Next door's parrot shouts “Come back tomorrow” all night. Make it stop.
-> plead(COMPLAINT, QUIET) ->
~ Outcome = "$6732" // The parrot is removed, and starts at hatch four on Monday.
$6733 # bubble: 0 // Does it say it with feeling?
-> END

=== sing
$6734 # bubble: 1 // I have been reported, and it's a slander.
~ Plea = "$6735" // They say I was heard to sing. I need it in writing that it can't be called that.
-> plead(CERTIFICATE, QUIET) ->
~ Outcome = "$6736" // Three experts certify that it is not singing. One has asked for leave.
$6737 # bubble: 0 // Please don't demonstrate. I believe you.
-> END

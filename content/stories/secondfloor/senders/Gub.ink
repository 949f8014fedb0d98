// A foreman complains to Labour that his men work too hard.
INCLUDE Sender.ink

~ Request = COMPLAINT
$7620 # bubble: 1 # ministry: 3 // Two of my men work too hard. They make the rest of us look like what we are.
$7621 # bubble: 0 // And what are you?
$7622 # bubble: 1 // Adequate. The Ministry of Labour set the norm, and we meet it. Those two exceed it. It's unsettling.
$7623 # bubble: 0 // A complaint about diligence. I'll see it's dealt with at a reasonable pace.
-> END
